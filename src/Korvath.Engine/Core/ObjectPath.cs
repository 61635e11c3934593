namespace Korvath.Engine;

/// <summary>How log lines name an object, and a behaviour's callback, by the object's path of names.</summary>
internal static class ObjectPath
{
    /// <summary>"Root/Child/Object"; "?" for no object.</summary>
    public static string Of(GameObject? go)
    {
        if (go is null) return "?";
        string path = go.Name;
        for (Transform? p = go.Transform.Parent; p is not null; p = p.Parent) path = p.GameObject.Name + "/" + path;
        return path;
    }

    /// <summary>"Type.Operation on 'Root/Child/Object'".</summary>
    public static string Call(Behaviour b, string operation) => $"{b.GetType().Name}.{operation} on '{Of(b.gameObject)}'";
}

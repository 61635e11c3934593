namespace Korvath.Game.Foundation;

/// <summary>Keeps one object for the whole run: the first to wake stays, later copies remove themselves.</summary>
public sealed class DontDestroy : Behaviour
{
    public static DontDestroy? instanceRef;

    protected override void Awake()
    {
        if (instanceRef != null)
        {
            DestroyImmediate(GameObject);
            return;
        }
        instanceRef = this;
        DontDestroyOnLoad(GameObject);
    }
}

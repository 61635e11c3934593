namespace Korvath.Game.Content;

/// <summary>A place and a heading to build a prop in: local points and turns become world ones.</summary>
public readonly record struct Frame(Vector3 Origin, Quaternion Rotation)
{
    public static Frame At(Vector3 origin, float yaw = 0f) => new(origin, Quaternion.Euler(0f, yaw, 0f));

    public Vector3 Point(Vector3 local) => Origin + Vector3.Transform(local, Rotation);

    public Vector3 Point(float x, float y, float z) => Point(new Vector3(x, y, z));

    /// <summary>A frame inside this one: moved by <paramref name="local"/>, turned by <paramref name="yaw"/> more.</summary>
    public Frame Then(Vector3 local, float yaw = 0f) => new(Point(local), Rotation * Quaternion.Euler(0f, yaw, 0f));

    public Quaternion Turn(Vector3 localEuler) => Rotation * Quaternion.Euler(localEuler);
}

using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>The answer to a surface query: the point found and how far it is from the one asked about.</summary>
public struct NavMeshHit
{
    public bool Hit;
    public Vector3 Position;
    public float Distance;
}

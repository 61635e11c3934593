namespace Korvath.Game.Content;

/// <summary>
/// A mission's ground as the mission states it, once: the rectangle of the world it covers, the
/// edge of its grid cells, and its height and colour. The game makes the field ahead from it
/// (<see cref="Prepare"/>) and the mission's build lays the same field down (<see cref="Build"/>).
/// </summary>
/// <param name="Min">The corner of least x and z.</param>
/// <param name="Size">Extent in x and z, in metres.</param>
/// <param name="Cell">Edge of a grid cell in metres.</param>
/// <param name="Height">Height at a world x and z; asked from several threads at once, so it holds no changing state.</param>
/// <param name="Paint">Colour at a world point with its ground normal.</param>
public sealed record GroundPlan(Vector2 Min, Vector2 Size, float Cell, Func<float, float, float> Height, Func<Vector3, Vector3, Color> Paint)
{
    /// <summary>Makes the ground's field ahead of the first load; safe on any thread.</summary>
    public void Prepare() => Ground.Prepare(this);

    /// <summary>The ground under <paramref name="parent"/>.</summary>
    public Ground Build(Transform parent) => new(parent, this);
}

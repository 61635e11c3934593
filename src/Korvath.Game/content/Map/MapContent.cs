namespace Korvath.Game.Content;

/// <summary>
/// The campaign map's meshes, made once per process (the map is the same on every visit) and
/// early, on the content worker, so that entering the map does not wait for them.
/// </summary>
public static class MapContent
{
    private static readonly Lazy<Mesh> ground = new(MapTerrain.Ground);
    private static readonly Lazy<Mesh> road = new(MapTerrain.RoadMesh);
    private static readonly Lazy<Mesh> water = new(MapTerrain.Water);
    private static readonly Lazy<Mesh> scenery = new(MapProps.Scenery);

    public static Mesh Ground => ground.Value;
    public static Mesh Road => road.Value;
    public static Mesh Water => water.Value;
    public static Mesh Scenery => scenery.Value;

    internal static void MakeAll()
    {
        _ = Ground;
        _ = Road;
        _ = Water;
        _ = Scenery;
        _ = MissionMarkers.LockedPlace;
        _ = MissionMarkers.ClearedPlace;
        _ = MissionMarkers.CurrentPlace;
        _ = MissionMarkers.CurrentPin;
        _ = MissionMarkers.PulseRing;
        _ = MissionMarkers.SpinnerRing;
        foreach (var m in MissionTable.All)
        {
            if (m.Place is { } place) _ = MissionPictures.For(place.Picture);
            if (m.Card is { } card) _ = MissionPictures.For(card.Picture);
        }
    }
}

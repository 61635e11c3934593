/*
 * Runs once from Start and walks the two arrays side by side, so an entry's index alone decides
 * which pickup lands at which place.
 */
namespace Korvath.Game.Player;

/// <summary>Places the scene's weapon pickups at start: a copy of <see cref="objects"/>[i] at <see cref="places"/>[i].</summary>
public sealed class GenerateWeaponHere : Behaviour
{
    public GameObject?[] objects = Array.Empty<GameObject?>();
    public Transform?[] places = Array.Empty<Transform?>();

    protected override void Start()
    {
        if (objects.Length != places.Length)
            Debug.LogWarning($"{GameObject.Name}: {objects.Length} pickups for {places.Length} places; the unpaired ones are left out");
        int count = Math.Min(objects.Length, places.Length);
        for (int i = 0; i < count; i++)
        {
            // An empty slot on either side skips only that pair; the later pairs keep their index.
            if (objects[i] is not { } template || places[i] is not { } place) continue;
            Instantiate(template, place.Position, place.Rotation);
        }
    }
}

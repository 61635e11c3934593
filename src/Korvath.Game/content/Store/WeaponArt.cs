namespace Korvath.Game.Content;

/// <summary>
/// The guns of the store, side on, muzzle to the right, drawn in a 256 × 128 frame: the very
/// models the player holds, seen from their right.
/// </summary>
internal static class WeaponArt
{
    /// <summary>The bare guns by weapon slot, built once.</summary>
    private static readonly Lazy<Mesh>[] Bodies = Enumerable.Range(0, WeaponSlot.Count).Select(slot => new Lazy<Mesh>(() => WeaponModels.Body(slot))).ToArray();

    /// <summary>The painters of guns 0 to 6 in store order.</summary>
    public static readonly Action<Pen>[] Guns = [Knife, Pistol, Shotgun, Mp5, Ak47, M4, Sniper];

    private static void Gun(Pen p, int slot, float height) =>
        p.Model(Bodies[slot].Value, 8f, 64f - height / 2f, 248f, 64f + height / 2f);

    public static void Knife(Pen p) => Gun(p, WeaponSlot.Knife, 60f);
    public static void Pistol(Pen p) => Gun(p, WeaponSlot.M1911, 100f);
    public static void Shotgun(Pen p) => Gun(p, WeaponSlot.Shotgun, 100f);
    public static void Mp5(Pen p) => Gun(p, WeaponSlot.MP5, 100f);
    public static void Ak47(Pen p) => Gun(p, WeaponSlot.AK47, 100f);
    public static void M4(Pen p) => Gun(p, WeaponSlot.M4, 100f);
    public static void Sniper(Pen p) => Gun(p, WeaponSlot.Sniper, 100f);

    public static void Bundle(Pen p)
    {
        Mp5(p.Moved(114, 6, 0.55f));
        M4(p.Moved(114, 46, 0.55f));
        Sniper(p.Moved(0, -8, 0.55f));
        Ak47(p.Moved(0, 28, 0.55f));
        Shotgun(p.Moved(0, 64, 0.55f));
    }
}

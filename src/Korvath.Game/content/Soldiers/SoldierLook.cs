namespace Korvath.Game.Content;

/// <summary>The uniform's camouflage: one per kind of mission ground.</summary>
public enum SoldierCamo { Woodland, Desert, Urban, Mountain }

/// <summary>What a soldier wears on the head.</summary>
public enum SoldierHeadgear { Helmet, Cap, Beanie }

/// <summary>
/// How one soldier looks: the uniform's camouflage, the skin tone (an index into
/// <see cref="SoldierLook.SkinTones"/>) and the headgear. Soldiers of one mission share the
/// camouflage; faces and headgear vary so a squad does not look cloned.
/// </summary>
public readonly record struct SoldierLook(SoldierCamo Camo, int Skin, SoldierHeadgear Headgear)
{
    public static readonly Color[] SkinTones =
    {
        new(0.86f, 0.67f, 0.52f),
        new(0.74f, 0.53f, 0.38f),
        new(0.55f, 0.38f, 0.26f),
        new(0.92f, 0.76f, 0.62f),
    };

    /// <summary>The look of the <paramref name="index"/>-th soldier of a squad in this camouflage.</summary>
    public static SoldierLook Varied(SoldierCamo camo, int index)
    {
        // Coprime strides, so neighbours in a squad differ in both face and headgear.
        int skin = (int)((uint)(index * 3 + 1) % (uint)SkinTones.Length);
        var headgear = (SoldierHeadgear)((uint)(index * 2 + index / 3) % 3u);
        if (camo == SoldierCamo.Mountain && headgear == SoldierHeadgear.Cap) headgear = SoldierHeadgear.Beanie;
        return new SoldierLook(camo, skin, headgear);
    }

    public Color SkinColor => SkinTones[(int)((uint)Skin % (uint)SkinTones.Length)];

    /// <summary>Plate carrier, pouches and cap: the gear colour that goes with the camouflage.</summary>
    public Color GearColor => Camo switch
    {
        SoldierCamo.Desert => new Color(0.55f, 0.47f, 0.33f),
        SoldierCamo.Urban => new Color(0.17f, 0.18f, 0.2f),
        SoldierCamo.Mountain => new Color(0.78f, 0.8f, 0.8f),
        _ => new Color(0.3f, 0.33f, 0.2f),
    };

    /// <summary>Belts, straps and the darker pouches.</summary>
    public Color WebbingColor => Camo switch
    {
        SoldierCamo.Desert => new Color(0.4f, 0.32f, 0.22f),
        SoldierCamo.Mountain => new Color(0.35f, 0.37f, 0.38f),
        _ => new Color(0.15f, 0.15f, 0.12f),
    };

    public Color HelmetColor => Camo switch
    {
        SoldierCamo.Desert => new Color(0.66f, 0.57f, 0.4f),
        SoldierCamo.Urban => new Color(0.24f, 0.25f, 0.27f),
        SoldierCamo.Mountain => new Color(0.86f, 0.88f, 0.88f),
        _ => new Color(0.33f, 0.37f, 0.23f),
    };

    public static readonly Color Boots = new(0.11f, 0.09f, 0.08f);
    public static readonly Color Gloves = new(0.13f, 0.12f, 0.11f);
    public static readonly Color Knit = new(0.1f, 0.1f, 0.11f);
    public static readonly Color GunMetal = new(0.1f, 0.1f, 0.11f);
    public static readonly Color GunWood = new(0.42f, 0.25f, 0.13f);
    public static readonly Color Eyes = new(0.08f, 0.07f, 0.07f);

    /// <summary>The four colours of the uniform: ground, then three layers of blotches.</summary>
    internal Color[] CamoColors => Camo switch
    {
        SoldierCamo.Desert => new Color[] { new(0.77f, 0.69f, 0.52f), new(0.64f, 0.54f, 0.38f), new(0.5f, 0.4f, 0.28f), new(0.87f, 0.81f, 0.66f) },
        SoldierCamo.Urban => new Color[] { new(0.42f, 0.44f, 0.47f), new(0.3f, 0.32f, 0.35f), new(0.2f, 0.21f, 0.24f), new(0.58f, 0.6f, 0.62f) },
        SoldierCamo.Mountain => new Color[] { new(0.84f, 0.86f, 0.87f), new(0.66f, 0.68f, 0.7f), new(0.45f, 0.47f, 0.49f), new(0.95f, 0.96f, 0.96f) },
        _ => new Color[] { new(0.44f, 0.46f, 0.31f), new(0.24f, 0.32f, 0.19f), new(0.38f, 0.28f, 0.17f), new(0.12f, 0.12f, 0.1f) },
    };
}

namespace Korvath.Game.Content;

/// <summary>Who an unarmed figure is: a prisoner in his jumpsuit or a villager in his own clothes.</summary>
public enum PersonKind { Prisoner, Civilian }

/// <summary>How one unarmed figure looks: who he is, his skin tone and a variant of his clothes.</summary>
public readonly record struct PersonLook(PersonKind Kind, int Skin, int Variant)
{
    private static readonly Color[] Shirts = { new(0.56f, 0.66f, 0.78f), new(0.86f, 0.84f, 0.78f), new(0.62f, 0.3f, 0.24f) };
    private static readonly Color[] Trousers = { new(0.2f, 0.24f, 0.34f), new(0.36f, 0.3f, 0.22f), new(0.18f, 0.18f, 0.19f) };
    private static readonly Color[] Hair = { new(0.08f, 0.07f, 0.06f), new(0.22f, 0.15f, 0.09f), new(0.35f, 0.33f, 0.31f) };

    public static readonly Color Jumpsuit = new(0.9f, 0.43f, 0.1f);
    public static readonly Color JumpsuitDark = new(0.68f, 0.3f, 0.07f);
    public static readonly Color Patch = new(0.94f, 0.92f, 0.86f);
    public static readonly Color Shoes = new(0.24f, 0.16f, 0.1f);
    public static readonly Color Eyes = new(0.08f, 0.07f, 0.07f);

    public Color SkinColor => SoldierLook.SkinTones[(int)((uint)Skin % (uint)SoldierLook.SkinTones.Length)];
    public Color HairColor => Hair[(int)((uint)Variant % (uint)Hair.Length)];
    /// <summary>The upper body: the jumpsuit, or the civilian's shirt.</summary>
    public Color Top => Kind == PersonKind.Prisoner ? Jumpsuit : Shirts[(int)((uint)Variant % (uint)Shirts.Length)];
    /// <summary>The legs: the jumpsuit, or the civilian's trousers.</summary>
    public Color Legs => Kind == PersonKind.Prisoner ? Jumpsuit : Trousers[(int)((uint)Variant % (uint)Trousers.Length)];
}

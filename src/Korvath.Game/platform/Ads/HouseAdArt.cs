using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>The network's own marks around the creatives.</summary>
internal static class HouseAdArt
{
    /// <summary>The "Ad" tag every placement carries.</summary>
    public static readonly PanelStyle Tag = new(Palette.Gold, Palette.AmberDeep, Color.Hex("#FFF1C2"), 1f, 999f, 0.2f);
    /// <summary>The call to action in the title's own colours.</summary>
    public static PanelStyle CallToAction(HouseAdCreative c) => new(Color.White, Color.Hex("#E8EDF2"), c.Deep, 3f, 999f, 0f);
    /// <summary>The dark bar of the banner and the card of the full-screen ad.</summary>
    public static readonly PanelStyle Board = new(Color.Hex("#121A22"), Color.Hex("#0B1117"), Color.Hex("#FFFFFF30"), 1f, 14f, 0.04f);
}

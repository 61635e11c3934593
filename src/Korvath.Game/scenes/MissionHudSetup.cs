using Korvath.Game.Content;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>What the mission HUD is built around.</summary>
public sealed record MissionHudSetup(PlayerRigParts Rig)
{
    /// <summary>The objectives the arrow leads to, in order; the last is the final destination and is never destroyed.</summary>
    public GameObject?[] Objectives { get; init; } = Array.Empty<GameObject?>();
    public RadarBlip[] RadarBlips { get; init; } = [new("Enemy", HudArt.EnemyBlip)];
    /// <summary>The player carries a flashlight (dark missions): the lamp and its button are added.</summary>
    public bool Flashlight { get; init; }
    /// <summary>The message in the status band that the low-health prompt shows.</summary>
    public string LowHealthPrompt { get; init; } = "HEALTH LOW  \u2014  TAP THE MED KIT";
    /// <summary>The mission whose task the HUD shows at the start and while it is open; none on the range.</summary>
    public MissionBrief? Brief { get; init; }
    /// <summary>The hint that sends the player on once the area is clear.</summary>
    public string CompletionHint { get; init; } = "AREA CLEAR  \u2014  FOLLOW THE ARROW TO THE EXTRACTION POINT";
    /// <summary>Height of the top-down radar camera above the ground.</summary>
    public float RadarHeight { get; init; } = 90f;
    /// <summary>World metres per radar pixel.</summary>
    public float RadarScale { get; init; } = 0.45f;
    /// <summary>Metres across each eye's radar in the stereo layout.</summary>
    public float StereoRadarSpan { get; init; } = 110f;
}

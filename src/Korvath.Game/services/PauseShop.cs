namespace Korvath.Game.Services;

/// <summary>
/// The shop on a mission's pause panel as the ad manager sees it: after a rewarded video paid
/// in a mission it rewrites its read-outs, and its video button stays locked while the lockout
/// runs. The mission's pause items are such a shop; the first one made is the one told.
/// </summary>
public abstract class PauseShop : Behaviour
{
    /// <summary>The shop the ad manager tells, registered on creation.</summary>
    public static PauseShop? Current;

    /// <summary>A stock value has just changed; the next highlight routine consumes it.</summary>
    public static bool bl_flusher;

    /// <summary>Rewrites the read-outs from the profile.</summary>
    public abstract void UpdateStats();

    /// <summary>Locks the video button.</summary>
    public abstract void DS_Btn();

    /// <summary>Frees the video button.</summary>
    public abstract void EN_Btn();
}

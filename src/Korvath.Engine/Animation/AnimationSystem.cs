namespace Korvath.Engine.Animation;

/// <summary>A component that plays clips: stepped once a frame after Update.</summary>
internal interface IAnimationPlayer
{
    void Tick(TimeState time);
}

/// <summary>
/// Steps every enabled <see cref="Animator"/> and <see cref="Animation"/> after Update (so the
/// parameters and plays of this frame's game code take effect at once) and before LateUpdate
/// (so game code can lay procedural poses over the clips' ones).
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<Behaviour> players = new();
    private readonly List<Behaviour> stepping = new();

    public AnimationSystem(EngineRuntime runtime) => this.runtime = runtime;

    internal void Add(Behaviour player)
    {
        if (!players.Contains(player)) players.Add(player);
    }

    internal void Remove(Behaviour player) => players.Remove(player);

    public override void AfterUpdate()
    {
        // A copy: events may switch players on and off while they are stepped.
        stepping.Clear();
        stepping.AddRange(players);
        var time = runtime.Time;
        for (int i = 0; i < stepping.Count; i++)
        {
            var p = stepping[i];
            if (!p.IsActiveAndEnabled) continue;
            try { ((IAnimationPlayer)p).Tick(time); }
            catch (Exception ex) { runtime.Log.Exception(ex, ObjectPath.Call(p, "animation")); }
        }
        stepping.Clear();
    }
}

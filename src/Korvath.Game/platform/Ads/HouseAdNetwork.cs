using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>
/// The studio's own ad network, filling every slot with our other titles. It behaves as a phone
/// ad SDK does: it finishes initialising a moment after it is asked, loads a creative a moment
/// after each request (none without internet, or when set to fail), and delivers every callback
/// on the main loop. It keeps real time, so ads run while the game clock is stopped (pause).
/// </summary>
public sealed class HouseAdNetwork : EngineSystem
{
    /// <summary>The full-screen ad's close button, by which scripts press it.</summary>
    public const string CloseButtonName = "HouseAdClose";

    internal const float InitialiseSeconds = 0.6f;
    internal const float LoadSeconds = 0.4f;

    private readonly EngineRuntime runtime;
    private readonly List<(double Due, Action Call)> waiting = new();
    private double clock;
    private HouseAdScreen? presenting;
    private int nextCreative;

    public HouseAdNetwork(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The network of the running game, if it has one.</summary>
    public static HouseAdNetwork? Current => EngineRuntime.Current?.GetSystem<HouseAdNetwork>();

    /// <summary>The device can reach the internet; without it no ad loads and the store's video buttons read "Not Available".</summary>
    public bool InternetReachable { get; set; } = true;

    /// <summary>Every load comes back unfilled, as a network with nothing to serve does.</summary>
    public bool LoadsFail { get; set; }

    /// <summary>A full-screen ad is on screen.</summary>
    public bool IsPresenting => presenting is not null;

    internal bool Fills => InternetReachable && !LoadsFail;

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the main loop once it is ready.</summary>
    public void Initialize(Action onComplete) => After(InitialiseSeconds, onComplete);

    internal void After(float seconds, Action call) => waiting.Add((clock + seconds, call));

    internal HouseAdCreative NextCreative() => HouseAdCreative.All[nextCreative++ % HouseAdCreative.All.Count];

    internal void Present(HouseAdScreen screen)
    {
        presenting = screen;
        screen.Open();
    }

    internal void Dismissed(HouseAdScreen screen)
    {
        if (presenting == screen) presenting = null;
    }

    public override void BeforeUpdate()
    {
        clock += Time.UnscaledDeltaTime;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Due > clock) continue;
            var call = waiting[i].Call;
            waiting.RemoveAt(i--);
            try { call(); }
            catch (Exception ex) { runtime.Log.Exception(ex, "ad network callback"); }
        }
        presenting?.Tick(Time.UnscaledDeltaTime);
    }
}

using System.Globalization;
using Korvath.Bench;
using Korvath.Game;

// The parent process runs each measurement in a child of this same program ("--child ...").
// Published as the game is, the bench bakes the surfaces it ships as the game does.
return args switch
{
    ["--child", .. var rest] => RunChild(rest),
    ["--bake-navigation", _] => GameHost.Main(args, GameBoot.CreateBuildList(), _ => new HeadlessBackend(), GameBoot.Configure),
    _ => Bench.Run(args),
};

static int RunChild(string[] a)
{
    // Each kind of child and scene keeps its own list: the run that left it compiled the same code.
    if (Environment.GetEnvironmentVariable(Children.JitVariable) is { } jit)
        JitProfile.Start(jit, Figure.Token(string.Join('-', a.Take(2))));
    static int N(string s) => int.Parse(s, CultureInfo.InvariantCulture);
    return a switch
    {
        ["headless", var scene, var warmup, var frames, var seed] => HeadlessChild.Run(scene, N(warmup), N(frames), N(seed)),
        ["windowed", var scene, var warmup, var frames, var seed] => WindowedChild.Run(scene, N(warmup), N(frames), N(seed)),
        ["presets", var scene, var warmup, var frames, var seed] => PresetsChild.Run(scene, N(warmup), N(frames), N(seed)),
        ["scaling", var count, var warmup, var frames] => ScalingChild.Run(N(count), N(warmup), N(frames)),
        ["startup", var mode] => StartupChild.Run(mode == "windowed"),
        _ => throw new ArgumentException("unknown child run: " + string.Join(' ', a)),
    };
}

using System.Globalization;
using Korvath.Bench;

// The parent process runs each measurement in a child of this same program ("--child ...").
return args is ["--child", .. var rest] ? RunChild(rest) : Bench.Run(args);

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
        ["scaling", var count, var warmup, var frames] => ScalingChild.Run(N(count), N(warmup), N(frames)),
        ["startup", var mode] => StartupChild.Run(mode == "windowed"),
        _ => throw new ArgumentException("unknown child run: " + string.Join(' ', a)),
    };
}

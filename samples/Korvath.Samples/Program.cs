using Korvath.Backend;
using Korvath.Samples;

// The engine's host with the samples as its build list: --scene picks one, --list-scenes
// lists them, --headless runs one without a window. Their profile is their own, not the game's.
return GameHost.Main(args, SampleList.Create(), o => o.Headless ? new HeadlessBackend() : new RaylibBackend(), profileFolder: "korvath-samples");

using Korvath.Engine;

return GameHost.Main(args, new SceneBuildList(), _ => new HeadlessBackend());

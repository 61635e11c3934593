using Korvath.Engine;
using Korvath.Game;

return GameHost.Main(args, GameBoot.CreateBuildList(), _ => new HeadlessBackend(), GameBoot.Configure);

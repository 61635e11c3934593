/*
 * Hands the build list, setup and profile folder to the game host, with a backend picked by the
 * headless option.
 */
using Korvath.Backend;
using Korvath.Game;

return GameHost.Main(args, GameBoot.CreateBuildList(), o => o.Headless ? new HeadlessBackend() : new RaylibBackend(), GameBoot.Configure, GameBoot.ProfileFolder);

using System.Runtime;

namespace Korvath.Engine.Hosting;

/// <summary>
/// Keeps a list of the methods a run compiled in a file, and from the next start on compiles
/// them again on spare cores before they are first called: the menus and the first mission
/// then build without waiting on the compiler. A missing, old or damaged list only costs that
/// start its head start.
/// </summary>
public static class JitProfile
{
    public static void Start(string directory, string name)
    {
        try { Directory.CreateDirectory(directory); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(name);
    }
}

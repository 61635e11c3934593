namespace Korvath.Engine.Storage;

/// <summary>The few words a player is told for a failed write or read of the profile.</summary>
public static class StorageProblem
{
    // errno values, as .NET gives them in an IOException's HResult on Linux.
    private static readonly (int Errno, string Reason)[] WriteReasons =
    [
        (28, "disk full"),
        (122, "disk quota used up"),
        (30, "the disk is read-only"),
    ];

    /// <summary>"disk full", "no permission to write the profile folder", ...</summary>
    public static string OfWrite(Exception ex)
    {
        if (ex is UnauthorizedAccessException) return "no permission to write the profile folder";
        foreach (var (errno, reason) in WriteReasons)
            if (ex.HResult == errno) return reason;
        return "the profile folder can't be written";
    }

    /// <summary>"the profile can't be read (permission denied)", or the like for a file that is there but cannot be read.</summary>
    public static string OfRead(SmallFileRead outcome, Exception? ex) => outcome switch
    {
        SmallFileRead.NotRegular => "the profile can't be read (it is not a regular file)",
        _ when ex is UnauthorizedAccessException => "the profile can't be read (permission denied)",
        _ => "the profile can't be read",
    };
}

namespace Korvath.Game.Mission;

/// <summary>The cell door of mission 1: once its lock is broken the prisoners are free to follow the player out.</summary>
public class OpenPrisonerDoor : Behaviour
{
    /// <summary>The prisoners of the running mission are free.</summary>
    public static bool RefugeesFree;
}

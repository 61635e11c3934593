// Three of the game's layers in miniature, for the layer test to read: the character
// package's death as it was once written, and as a hook.

namespace Korvath.Game.Tests.Architecture.Fixture.Foundation
{
    public static class MissionFlags
    {
        public static bool playerDead;
    }
}

namespace Korvath.Game.Tests.Architecture.Fixture.Platform
{
    /// <summary>Writes the mission controller's flag itself: a reference up the order.</summary>
    public sealed class CharacterWritingTheController
    {
        public void Die() => Mission.Controller.isPlayerHealthEnded = true;
    }

    /// <summary>Raises a hook and writes the foundation's flag: nothing above it is named.</summary>
    public sealed class CharacterWithAHook
    {
        public static event Action? Died;

        public void Die()
        {
            Foundation.MissionFlags.playerDead = true;
            Died?.Invoke();
        }
    }
}

namespace Korvath.Game.Tests.Architecture.Fixture.Mission
{
    /// <summary>Listens to the hook: a reference down the order.</summary>
    public sealed class Controller
    {
        public static bool isPlayerHealthEnded;

        public static void Listen() => Platform.CharacterWithAHook.Died += () => isPlayerHealthEnded = true;
    }
}

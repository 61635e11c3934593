using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>Marks the campaign map as the screen the store returns to.</summary>
public sealed class LevelSelectionController : Behaviour
{
    protected override void Start() => PlayerPrefs.SetInt(ProfileKeys.CurrentSceneNumber, ProfileKeys.ReturnToCampaignMap);
}

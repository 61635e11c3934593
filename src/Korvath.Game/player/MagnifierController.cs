namespace Korvath.Game.Player;

/// <summary>The map magnifier: a button shows the level's map picture full size over a blurred sheet; its cross closes it.</summary>
public sealed class MagnifierController : Behaviour
{
    public GameObject MagnifierScreen = null!;
    public GameObject? magnifierBackupPlane;
    public GameObject? fakeCross;
    public GameObject? blurSheetGO;
    public Image LevelImage = null!;

    public void MagnifierClicked()
    {
        if (MagnifierScreen.GetComponent<Image>() is { } screen) screen.Texture = LevelImage.Texture;
        SetShown(true);
    }

    public void MagnifierCrossClicked() => SetShown(false);

    private void SetShown(bool shown)
    {
        MagnifierScreen.SetActive(shown);
        magnifierBackupPlane?.SetActive(shown);
        fakeCross?.SetActive(shown);
        blurSheetGO?.SetActive(shown);
    }
}

using Korvath.Game.Store;

namespace Korvath.Game.Frontend;

/// <summary>The store's not-enough-cash buttons as scene objects: "CancelBtn" closes the dialogue, "GetCoinsBtn" closes it and opens the coins tab.</summary>
public sealed class GObuttons : Behaviour
{
    public const string CancelName = "CancelBtn", GetCoinsName = "GetCoinsBtn";

    protected override void OnMouseUp()
    {
        if (GameObject.Find("StoreController")?.GetComponent<StoreController>() is not { } store) return;
        if (GameObject.Name == CancelName) store.cancelClicked();
        else if (GameObject.Name == GetCoinsName) store.GetCoinsClicked();
    }
}

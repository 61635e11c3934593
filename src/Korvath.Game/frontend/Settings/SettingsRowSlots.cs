using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The settings screen's window of rows: each slot a face, a label, a value between two step
/// arrows and, for a number, a bar of how far along its range it stands; and the scroll bar
/// beside them. The screen says which row each slot shows.
/// </summary>
public sealed class SettingsRowSlots : Behaviour
{
    public GameObject[] slots = [];
    public Image[] faces = [];
    public Text[] labels = [];
    public Text[] values = [];
    public GameObject[] arrows = [];
    /// <summary>A number's bar: its track, and the fill in it.</summary>
    public GameObject[] tracks = [];
    public Image[] bars = [];
    public Texture2D face = null!, chosenFace = null!;
    public GameObject scrollBar = null!;
    public RectTransform scrollThumb = null!;
    public float scrollTrack;

    public int Count => slots.Length;

    public void Show(int slot, SettingRow row, bool chosen)
    {
        var s = GameSettings.Current;
        Chosen(slot, chosen);
        labels[slot].Value = row.Label;
        values[slot].Value = row.Kind == SettingKind.Key && s.Alternate(row.Id) is var alt && alt != KeyCode.None
            ? s.Text(row.Id) + "  /  " + KeyLabels.Of(alt)
            : s.Text(row.Id);
        values[slot].Color = chosen ? Palette.Gold : Palette.Paper;
        // A number's value sits a little up, over its bar.
        values[slot].RectTransform.AnchoredPosition = new Vector2(0f, row.Kind == SettingKind.Number ? 3f : 0f);
        arrows[slot].SetActive(row.Kind != SettingKind.Key);
        tracks[slot].SetActive(row.Kind == SettingKind.Number);
        if (row.Kind == SettingKind.Number) bars[slot].FillAmount = (s.Value(row.Id) - row.Min) / (row.Max - row.Min);
    }

    public void ShowReset(int slot, bool chosen)
    {
        Chosen(slot, chosen);
        labels[slot].Value = "Reset this tab to its defaults";
        values[slot].Value = chosen ? "PRESS ENTER" : "";
        values[slot].Color = Palette.Amber;
        values[slot].RectTransform.AnchoredPosition = Vector2.Zero;
        arrows[slot].SetActive(false);
        tracks[slot].SetActive(false);
    }

    public void Hide(int slot) => slots[slot].SetActive(false);

    /// <summary>The thumb's length is the share of the list in view, its place how far down the view stands.</summary>
    public void ShowScroll(int first, int total)
    {
        bool scrolls = total > Count;
        scrollBar.SetActive(scrolls);
        if (!scrolls) return;
        float length = scrollTrack * Count / total;
        scrollThumb.SizeDelta = new Vector2(scrollThumb.SizeDelta.X, length);
        scrollThumb.AnchoredPosition = new Vector2(0f, -(scrollTrack - length) * first / (total - Count));
    }

    private void Chosen(int slot, bool chosen)
    {
        slots[slot].SetActive(true);
        faces[slot].Texture = chosen ? chosenFace : face;
        labels[slot].Color = chosen ? Palette.Paper : Palette.Khaki;
    }
}

using System.Globalization;
using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// A full-screen ad over every scene: the title's poster and icon, its name and line, a call to
/// action and a close button. A rewarded video first runs down its countdown with a progress
/// bar; the reward is paid when it ends, and only then does the close button appear. The back key
/// closes either at any time (a video closed early pays nothing).
/// </summary>
internal sealed class HouseAdScreen
{
    private readonly HouseAdNetwork network;
    private readonly HouseAdCreative creative;
    private readonly float videoSeconds;
    private readonly Action? onRewarded;
    private readonly Action? onClosed;
    private GameObject? root;
    private GameObject close = null!;
    private Text? countdown;
    private Image? progress;
    private Transform icon = null!;
    private float elapsed;
    private int shownSecond = -1;
    private bool paid;

    public HouseAdScreen(HouseAdNetwork network, HouseAdCreative creative, float videoSeconds, Action? onRewarded, Action? onClosed)
    {
        this.network = network;
        this.creative = creative;
        this.videoSeconds = videoSeconds;
        this.onRewarded = onRewarded;
        this.onClosed = onClosed;
    }

    private bool IsVideo => onRewarded is not null;

    public void Open()
    {
        root = UiKit.Canvas("HouseAd", 32000);
        var t = root.Transform;
        // A screen without UI input of its own still lets the player close the ad.
        if (EventSystem.Current is null) UiKit.EventSystem().Transform.SetParent(t);
        EngineObject.DontDestroyOnLoad(root);
        // The back key is the ad's while it is up: it closes it as its button does, a video
        // before its end without the reward, and never reaches the screen underneath.
        root.AddComponent<BackKey>(k => k.onBack = Close);
        UiKit.Picture(UiKit.Fill("Poster", t), creative.Poster, blocksPointers: true);
        icon = UiKit.Picture("Icon", t, creative.Icon, new Vector2(0.5f, 0.5f), new Vector2(300f, 30f), new Vector2(360f, 360f)).Transform;

        var card = UiKit.Panel("Card", t, HouseAdArt.Board, new Vector2(0f, 0.5f), new Vector2(70f, -20f), new Vector2(520f, 380f), blocksPointers: false);
        card.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var c = card.Transform;
        Line(c, "Maker", "FROM THE MAKERS OF KORVATH II", 16, creative.Light, -40f, 30f, bold: true);
        Line(c, "Title", creative.Title.ToUpperInvariant(), 64, Palette.Paper, -100f, 80f, bold: true);
        Line(c, "Tagline", creative.Tagline, 26, Color.Hex("#D5DEE7"), -172f, 60f);
        for (int i = 0; i < 5; i++)
            UiKit.Picture("Star" + i, c, Icons.Star, new Vector2(0f, 1f), new Vector2(44f + i * 30f, -244f), new Vector2(26f, 26f), Palette.Gold);
        var rating = UiKit.Node("RatingBox", c, new Vector2(0f, 1f), new Vector2(196f, -244f), new Vector2(260f, 30f), new Vector2(0f, 0.5f));
        UiKit.Label("Rating", rating.Transform, "4.7  ·  Free to play", 20, Palette.Muted, TextAnchor.MiddleLeft, shadow: false);
        var cta = UiKit.Panel("PlayFree", c, HouseAdArt.CallToAction(creative), new Vector2(0f, 0f), new Vector2(160f, 64f), new Vector2(240f, 64f),
            blocksPointers: false);
        UiKit.Label("Label", cta.Transform, "PLAY FREE", 27, creative.Deep, bold: true, shadow: false);

        var tag = UiKit.Panel("AdTag", t, HouseAdArt.Tag, new Vector2(0f, 1f), new Vector2(58f, -36f), new Vector2(60f, 30f), blocksPointers: false);
        UiKit.Label("Label", tag.Transform, "Ad", 17, Palette.Ink, bold: true, shadow: false);

        var closeNode = UiKit.Node(HouseAdNetwork.CloseButtonName, t, new Vector2(1f, 1f), new Vector2(-56f, -56f), new Vector2(64f, 64f));
        var face = UiKit.Picture(closeNode, Panels.Get(PanelStyle.Pill, 64f, 64f), blocksPointers: true);
        UiKit.Picture(UiKit.Fill("Icon", closeNode.Transform, 16f), Icons.Close, Palette.Paper, keepAspect: true);
        var button = closeNode.AddComponent<Button>(b => b.TargetGraphic = face);
        button.OnClick.AddListener(Close);
        close = closeNode;

        if (!IsVideo) return;
        close.SetActive(false);
        var chip = UiKit.Panel("Countdown", t, PanelStyle.Pill, new Vector2(1f, 1f), new Vector2(-140f, -56f), new Vector2(220f, 50f), blocksPointers: false);
        countdown = UiKit.Label("Label", chip.Transform, "", 22, Palette.Paper, bold: true, shadow: false);
        var track = UiKit.Picture("Progress", t, null, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1200f, 10f), Color.White.WithAlpha(0.25f));
        progress = UiKit.Picture(UiKit.Fill("Fill", track.Transform), null, Palette.Gold);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        Tick(0f);
    }

    private static void Line(Transform card, string name, string text, int size, Color color, float y, float height, bool bold = false)
    {
        var box = UiKit.Node(name + "Box", card, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(460f, height), new Vector2(0.5f, 0.5f));
        UiKit.Label(name, box.Transform, text, size, color, TextAnchor.MiddleLeft, bold);
    }

    /// <summary>Real time passes on the screen: the video runs down and pays out at its end.</summary>
    public void Tick(float dt)
    {
        if (root == null || !IsVideo || paid) return;
        elapsed += dt;
        // The title's icon drifts slowly closer, as the spot's camera does.
        float zoom = 1f + 0.12f * MathF.Min(elapsed / videoSeconds, 1f);
        icon.LocalScale = new Vector3(zoom, zoom, 1f);
        progress!.FillAmount = elapsed / videoSeconds;
        if (elapsed < videoSeconds)
        {
            int left = (int)MathF.Ceiling(videoSeconds - elapsed);
            if (left == shownSecond) return;
            shownSecond = left;
            countdown!.Value = "Reward in " + left.ToString(CultureInfo.InvariantCulture);
            return;
        }
        paid = true;
        countdown!.Value = "Reward earned";
        countdown.Transform.Parent!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-216f, -56f);
        close.SetActive(true);
        onRewarded!();
    }

    private void Close()
    {
        if (root == null) return;
        EngineObject.Destroy(root);
        root = null;
        network.Dismissed(this);
        onClosed?.Invoke();
    }
}

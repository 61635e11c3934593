using System.Globalization;

namespace Korvath.Game;

/// <summary>
/// A full-screen ad over every scene: the title's poster, its name and line, a call to action
/// and a close button. A rewarded video first runs its countdown with a progress bar; the reward
/// is paid when it ends, and only then does the close button appear.
/// </summary>
internal sealed class HouseAdScreen
{
    public const string CloseButtonName = "HouseAdClose";

    private readonly HouseAdNetwork network;
    private readonly HouseAdCreative creative;
    private readonly float rewardSeconds;
    private readonly Action? onRewarded;
    private readonly Action onClosed;
    private GameObject? root;
    private GameObject close = null!;
    private Text? countdown;
    private Image? progress;
    private Transform poster = null!;
    private float elapsed;
    private int shownSecond = -1;
    private bool paid;

    public HouseAdScreen(HouseAdNetwork network, HouseAdCreative creative, float rewardSeconds, Action? onRewarded, Action onClosed)
    {
        this.network = network;
        this.creative = creative;
        this.rewardSeconds = rewardSeconds;
        this.onRewarded = onRewarded;
        this.onClosed = onClosed;
    }

    private bool IsVideo => onRewarded is not null;

    public void Open()
    {
        var canvas = UiFactory.Canvas("HouseAd", 32000);
        root = canvas.GameObject;
        EngineObject.DontDestroyOnLoad(root);
        var t = root.Transform;
        UiFactory.Image(UiFactory.Stretch(t, "Backdrop"), Color.Black);
        var art = UiFactory.Stretch(t, "Poster");
        UiFactory.Image(art, Color.White, creative.Poster);
        poster = art.Transform;

        var card = UiFactory.Place(t, "Card", UiFactory.Left, new Vector2(70f, -10f), new Vector2(540f, 400f), new Vector2(0f, 0.5f));
        UiFactory.Image(card, HouseAdArt.Ink.WithAlpha(0.72f), raycast: false);
        var c = card.Transform;
        UiFactory.Picture(c, "Icon", creative.Icon, UiFactory.TopLeft, new Vector2(96f, -86f), new Vector2(128f, 128f));
        UiFactory.Label(c, "Studio", "FROM THE MAKERS OF KORVATH II", 16, creative.Accent, TextAnchor.UpperLeft, UiFactory.TopLeft,
            new Vector2(370f, -58f), new Vector2(300f, 44f), bold: true);
        UiFactory.Label(c, "Title", creative.Title, 54, Color.White, TextAnchor.UpperLeft, UiFactory.TopLeft, new Vector2(270f, -190f),
            new Vector2(480f, 70f), bold: true);
        UiFactory.Label(c, "Tagline", creative.Tagline, 26, Color.Hex("#DCE3EC"), TextAnchor.UpperLeft, UiFactory.TopLeft,
            new Vector2(270f, -262f), new Vector2(480f, 70f));
        var cta = UiFactory.Place(c, "PlayFree", UiFactory.BottomLeft, new Vector2(150f, 56f), new Vector2(240f, 64f));
        UiFactory.Image(cta, creative.Accent, HouseAdArt.Pill);
        UiFactory.Text(cta, "PLAY FREE", 28, HouseAdArt.Ink, TextAnchor.MiddleCenter, bold: true);

        var tag = UiFactory.Place(t, "AdTag", UiFactory.TopLeft, new Vector2(46f, -30f), new Vector2(56f, 28f));
        UiFactory.Image(tag, creative.Accent, HouseAdArt.Pill, raycast: false);
        UiFactory.Text(tag, "AD", 16, HouseAdArt.Ink, TextAnchor.MiddleCenter, bold: true);

        var closeButton = UiFactory.Button(t, CloseButtonName, UiFactory.TopRight, new Vector2(-52f, -52f), new Vector2(64f, 64f), Color.White,
            HouseAdArt.Close, null, null);
        closeButton.OnClick.AddListener(Close);
        close = closeButton.GameObject;

        if (!IsVideo) return;
        close.SetActive(false);
        var chip = UiFactory.Place(t, "Countdown", UiFactory.TopRight, new Vector2(-130f, -52f), new Vector2(220f, 48f));
        UiFactory.Image(chip, Color.Hex("#000000A0"), HouseAdArt.Pill, raycast: false);
        countdown = UiFactory.Text(chip, "", 22, Color.White, TextAnchor.MiddleCenter, bold: true);
        var track = UiFactory.Place(t, "Progress", UiFactory.Bottom, new Vector2(0f, 18f), new Vector2(1200f, 10f));
        UiFactory.Image(track, Color.Hex("#FFFFFF40"), raycast: false);
        var fill = UiFactory.Stretch(track.Transform, "Fill");
        progress = UiFactory.Image(fill, creative.Accent, raycast: false);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        Tick(0f);
    }

    /// <summary>Real time passes on the screen: the video runs down and pays out at its end.</summary>
    public void Tick(float dt)
    {
        if (root == null || !IsVideo || paid) return;
        elapsed += dt;
        // The picture drifts slowly closer, as the spot's camera does.
        float zoom = 1f + 0.08f * MathF.Min(elapsed / rewardSeconds, 1f);
        poster.LocalScale = new Vector3(zoom, zoom, 1f);
        progress!.FillAmount = elapsed / rewardSeconds;
        if (elapsed < rewardSeconds)
        {
            int left = (int)MathF.Ceiling(rewardSeconds - elapsed);
            if (left != shownSecond)
            {
                shownSecond = left;
                countdown!.Value = "Reward in " + left.ToString(CultureInfo.InvariantCulture);
            }
            return;
        }
        paid = true;
        countdown!.Value = "Reward earned";
        countdown.GameObject.Transform.Parent!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-230f, -52f);
        close.SetActive(true);
        onRewarded!();
    }

    private void Close()
    {
        if (root == null) return;
        EngineObject.Destroy(root);
        root = null;
        network.Dismissed(this);
        onClosed();
    }
}

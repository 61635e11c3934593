namespace Korvath.Game.Player;

/// <summary>
/// Makes a HUD element of the stereo layout show what another one shows: the text, or the
/// picture with its colour and fill, its scale (a crosshair breathing over an enemy), and with
/// <see cref="copyShown"/> whether it is shown.
/// It sits on an object that stays active (the eye's canvas), so it can show the copy again.
/// </summary>
public sealed class HudMirror : Behaviour
{
    public Graphic source = null!;
    public Graphic target = null!;
    public bool copyShown;

    protected override void LateUpdate()
    {
        if (source == null || target == null) return;
        if (copyShown && target.GameObject.ActiveSelf != source.GameObject.ActiveInHierarchy)
            target.GameObject.SetActive(source.GameObject.ActiveInHierarchy);
        target.Transform.LocalScale = source.Transform.LocalScale;
        switch (source, target)
        {
            case (Text from, Text to):
                to.Value = from.Value;
                break;
            case (Image from, Image to):
                to.Texture = from.Texture;
                to.Color = from.Color;
                to.FillAmount = from.FillAmount;
                break;
        }
    }
}

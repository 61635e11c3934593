namespace Korvath.Game.Actors;

/// <summary>A billboard: faces the camera in use.</summary>
public sealed class LookAT_CS : Behaviour
{
    protected override void Update()
    {
        if (Camera.Main is { } view) Transform.LookAt(view.Transform.Position);
    }
}

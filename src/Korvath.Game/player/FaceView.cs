namespace Korvath.Game.Player;

/// <summary>Turns its object about the vertical to face the main camera, so a flat marker is always seen from the front.</summary>
public sealed class FaceView : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } view) return;
        Vector3 away = Transform.Position - view.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.LookRotation(away);
    }
}

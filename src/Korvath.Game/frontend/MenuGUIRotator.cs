namespace Korvath.Game.Frontend;

/// <summary>Spins a decorative element of the menu about its own z axis.</summary>
public sealed class MenuGUIRotator : Behaviour
{
    public Transform? Target;
    public float RotationFactor = 5f;

    protected override void LateUpdate()
    {
        if (Target != null) Target.Rotate(new Vector3(0f, 0f, RotationFactor * Time.DeltaTime * 25f));
    }
}

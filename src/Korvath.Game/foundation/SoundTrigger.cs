/*
 * Enables the object's own AudioSource on contact and disables it on parting, recognising the
 * player by object name.
 */
namespace Korvath.Game.Foundation;

/// <summary>Sounds while the player touches its object.</summary>
public sealed class SoundTrigger : Behaviour
{
    public List<AudioClip> triggerThisSound = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name == "FPS Player" && Profile.SoundOn && GetComponent<AudioSource>() is { } source)
            source.Enabled = true;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        // Profile.SoundOn is not tested here, so turning sound off mid-contact still lets the
        // source be disabled.
        if (collision.GameObject.Name == "FPS Player" && GetComponent<AudioSource>() is { } source)
            source.Enabled = false;
    }
}

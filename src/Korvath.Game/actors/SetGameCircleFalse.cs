namespace Korvath.Game.Actors;

/// <summary>A mission's target circle: it goes out once the player steps into it.</summary>
public sealed class SetGameCircleFalse : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTarget.PlayerTag)) GameObject.SetActive(false);
    }
}

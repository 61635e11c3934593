namespace Korvath.Game.Actors;

/// <summary>Removes a stand-in enemy that only helped lay out the scene.</summary>
public sealed class deleteFakeEnemy : Behaviour
{
    public GameObject? myFake;

    protected override void Awake() => Destroy(myFake);
}

namespace Korvath.Game.Actors;

/// <summary>A trigger volume that shows two enemies when anything enters it.</summary>
public sealed class FirstSet : Behaviour
{
    public GameObject? enemy1;
    public GameObject? enemy2;

    protected override void OnTriggerEnter(Collider other)
    {
        enemy1?.SetActive(true);
        enemy2?.SetActive(true);
    }
}

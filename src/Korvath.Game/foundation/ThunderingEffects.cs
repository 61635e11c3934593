namespace Korvath.Game.Foundation;

/// <summary>Lightning strikes: 7 s after start and then every <see cref="repeatAfter"/> seconds, a small or big thunder at a random point.</summary>
public sealed class ThunderingEffects : Behaviour
{
    public GameObject thunderPrefabSmall = null!;
    public GameObject thunderPrefabBig = null!;
    public List<GameObject> thunderPos = new();
    public float repeatAfter = 10f;

    protected override void Start() => InvokeRepeating(nameof(Strike), 7f, repeatAfter);

    public void Strike()
    {
        var template = Random.Range(0, 2) == 0 ? thunderPrefabSmall : thunderPrefabBig;
        var at = thunderPos[Random.Range(0, thunderPos.Count)].Transform.Position;
        var turn = thunderPos[Random.Range(0, thunderPos.Count)].Transform.Rotation;
        Instantiate(template, at, turn);
    }
}

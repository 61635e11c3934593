using System.Collections;
using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Mission;

/// <summary>
/// On a gun of the player: its reserve is the stock kept in the profile under the gun's name and
/// "_Bullets" ("M4_Bullets"). A short while after the gun first comes to hand the reserve is
/// read from the stock; from then on, while the gun is in hand, the reserve is written back every
/// half second of game time, so rounds a reload takes leave the stock. The magazine is never kept.
/// </summary>
public class N_Ammo : Behaviour
{
    /// <summary>Seconds of game time before the reserve is read, and between writes.</summary>
    public const float LoadAfter = 0.375f, SaveEvery = 0.5f;

    private static readonly WaitForSeconds LoadWait = new(LoadAfter), SaveWait = new(SaveEvery);

    public WeaponBehavior g_wb = null!;
    public string bullet_Pref = "";

    private bool loaded;

    protected override void Awake() => g_wb = GetComponent<WeaponBehavior>()!;

    protected override void Start()
    {
        bullet_Pref = ProfileKeys.Bullets(GameObject.Name);
        Keep();
    }

    // A gun put away stops its routines; taken in hand again, it goes on keeping its stock.
    protected override void OnEnable()
    {
        if (bullet_Pref.Length > 0) Keep();
    }

    private void Keep() => StartCoroutine(loaded ? Save() : Load());

    private IEnumerator Load()
    {
        yield return LoadWait;
        g_wb.ammo = PlayerPrefs.GetInt(bullet_Pref);
        loaded = true;
        yield return Save();
    }

    private IEnumerator Save()
    {
        while (true)
        {
            yield return SaveWait;
            PlayerPrefs.SetInt(bullet_Pref, g_wb.ammo);
        }
    }
}

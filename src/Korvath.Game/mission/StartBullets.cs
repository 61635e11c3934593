namespace Korvath.Game.Mission;

/// <summary>Writes a fixed starting stock when its scene starts: six bullet keys and the health kits, each with its count.</summary>
public class StartBullets : Behaviour
{
    public string pistol_pref = "", mp5_pref = "", ak47_pref = "", m4_pref = "", shotgun_pref = "", sniper_pref = "", health_pref = "";
    public int pistol_Bullets, mp5_bullets, ak47_bullets, m4_bullets, shotgun_bullets, sniper_bullets, health_Kits;

    protected override void Start()
    {
        PlayerPrefs.SetInt(pistol_pref, pistol_Bullets);
        PlayerPrefs.SetInt(mp5_pref, mp5_bullets);
        PlayerPrefs.SetInt(ak47_pref, ak47_bullets);
        PlayerPrefs.SetInt(m4_pref, m4_bullets);
        PlayerPrefs.SetInt(shotgun_pref, shotgun_bullets);
        PlayerPrefs.SetInt(sniper_pref, sniper_bullets);
        PlayerPrefs.SetInt(health_pref, health_Kits);
    }
}

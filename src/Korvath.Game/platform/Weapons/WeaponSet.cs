using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>
/// The player's weapons in index order, with their handling: 1 the knife, 2 M1911, 3 Shotgun,
/// 4 MP5, 5 AK47, 6 M4, 7 Sniper (index 0 is empty hands). The pause menu's bullet keys are
/// formed from the object names.
/// </summary>
public static class WeaponSet
{
    public const int Knife = 1, M1911 = 2, Shotgun = 3, MP5 = 4, AK47 = 5, M4 = 6, Sniper = 7;
    public const int Count = 8;

    /// <summary>The object name of each index.</summary>
    public static readonly string[] Names = { "", "Knife", "M1911", "Shotgun", "MP5", "AK47", "M4", "Sniper" };

    private sealed record Spec(
        Func<WeaponModel> Model, bool Melee, bool Automatic, int Magazine, int Reserve, float FireRate, float Damage,
        int Pellets, float Spread, float AimSpread, float Reach, float RecoilUp, float RecoilSide, float ReloadTime,
        float ZoomFov, bool Scope);

    private static readonly Spec?[] Specs =
    {
        null,
        new(WeaponModels.Knife, true, false, 0, 0, 0.45f, 100f, 1, 0f, 0f, 1.8f, 0f, 0f, 0f, 60f, false),
        new(WeaponModels.M1911, false, false, 7, 21, 0.17f, 100f, 1, 1.2f, 0.25f, 120f, 2.2f, 0.6f, 1.5f, 50f, false),
        new(WeaponModels.Shotgun, false, false, 7, 14, 0.85f, 40f, 8, 4.5f, 3.5f, 40f, 5.5f, 1.2f, 2.6f, 50f, false),
        new(WeaponModels.MP5, false, true, 30, 60, 0.075f, 100f, 1, 1.8f, 0.5f, 150f, 0.45f, 0.3f, 2f, 45f, false),
        new(WeaponModels.AK47, false, true, 30, 60, 0.1f, 100f, 1, 2.2f, 0.45f, 250f, 0.75f, 0.45f, 2.4f, 42f, false),
        new(WeaponModels.M4, false, true, 30, 60, 0.085f, 100f, 1, 1.6f, 0.3f, 300f, 0.55f, 0.3f, 2.2f, 38f, false),
        new(WeaponModels.Sniper, false, false, 5, 10, 1.3f, 100f, 1, 3f, 0f, 1000f, 6f, 1f, 3f, 12f, true),
    };

    // Every rig of every load holds the same models: each is made once, and again only if it was changed since.
    private static readonly (WeaponModel Model, int Version)?[] models = new (WeaponModel, int)?[Count];
    private static (Mesh Mesh, int Version)? flash;

    private static WeaponModel Model(int i)
    {
        if (models[i] is { } kept && kept.Model.Mesh.Version == kept.Version) return kept.Model;
        var model = Specs[i]!.Model();
        models[i] = (model, model.Mesh.Version);
        return model;
    }

    private static Mesh FlashMesh()
    {
        if (flash is { } kept && kept.Mesh.Version == kept.Version) return kept.Mesh;
        var mesh = WeaponModels.MuzzleFlash();
        flash = (mesh, mesh.Version);
        return mesh;
    }

    /// <summary>
    /// Builds the weapon holder under the view and every weapon in it, carried as
    /// <paramref name="carried"/> says (by index).
    /// </summary>
    public static PlayerWeapons Build(Transform view, Func<int, bool> carried, PlayerSounds sounds)
    {
        var holder = new GameObject("Weapons", view) { Tag = "gun" };
        var order = new GameObject?[Count];
        var material = new Material("First-person weapons");
        var flashMesh = FlashMesh();
        var flashMaterial = new Material("Muzzle flash") { Unlit = true, EmissionColor = new Color(1f, 0.7f, 0.3f) };
        for (int i = 1; i < Count; i++)
        {
            var spec = Specs[i]!;
            var model = Model(i);
            var go = new GameObject(Names[i], holder.Transform);
            var shape = new GameObject("Model", go.Transform) { Layer = GameLayers.FirstPersonView };
            shape.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = model.Mesh;
                r.Material = material;
                r.CastShadows = false;
            });
            GameObject? flash = null;
            if (!spec.Melee)
            {
                flash = new GameObject("MuzzleFlash", shape.Transform) { Layer = GameLayers.FirstPersonView };
                flash.Transform.LocalPosition = model.Muzzle + new Vector3(0f, 0f, 0.03f);
                flash.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = flashMesh;
                    r.Material = flashMaterial;
                    r.CastShadows = false;
                });
            }
            go.AddComponent<WeaponBehavior>(w =>
            {
                w.haveWeapon = carried(i);
                w.meleeWeapon = spec.Melee;
                w.automatic = spec.Automatic;
                w.bulletsPerClip = spec.Magazine;
                w.bulletsLeft = spec.Magazine;
                w.ammo = spec.Reserve;
                w.fireRate = spec.FireRate;
                w.damage = spec.Damage;
                w.projectileCount = spec.Pellets;
                w.shotSpread = spec.Spread;
                w.zoomSpread = spec.AimSpread;
                w.raycastDist = spec.Reach;
                w.recoilUp = spec.RecoilUp;
                w.recoilSide = spec.RecoilSide;
                w.reloadTime = spec.ReloadTime;
                w.zoomFov = spec.ZoomFov;
                w.useScope = spec.Scope;
                w.fireSound = sounds.Shot(i);
                w.reloadSound = spec.Melee ? null : sounds.Reload;
                w.emptySound = spec.Melee ? null : sounds.DryFire;
            });
            var view3 = go.AddComponent<WeaponView>(v =>
            {
                v.model = shape.Transform;
                v.muzzleFlash = flash;
                v.hipPosition = model.Hip;
                v.aimPosition = model.Aim;
                v.slash = spec.Melee;
                if (spec.Melee) v.kickBack = v.kickPitch = 0f;
            });
            go.GetComponent<WeaponBehavior>()!.view = view3;
            order[i] = go;
        }
        return holder.AddComponent<PlayerWeapons>(w =>
        {
            w.weaponOrder = order;
            w.switchSound = sounds.WeaponSwitch;
        });
    }
}

/*
 * Keeps the handling numbers of each weapon and turns them into the first-person rig the player
 * carries. A table indexed by slot feeds Build, which makes an object per weapon with its model,
 * flash, reload part and case ejector, then hands the array to PlayerWeapons. Meshes are kept in
 * static caches shared by successive rigs, while materials and objects are new for each Build.
 * MakeAll fills those caches early, but Build also works without it, since each mesh is made on
 * first request. The model and flash caches are read and written only under the gate.
 */
using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>
/// The player's weapons in slot order (<see cref="WeaponSlot"/>: 1 the knife, 2 M1911, 3
/// Shotgun, 4 MP5, 5 AK47, 6 M4, 7 Sniper; 0 is empty hands), with their handling. The pause
/// menu's bullet keys are formed from the object names.
/// </summary>
public static class WeaponSet
{
    /// <summary>How a weapon handles: its model and object name, how it fires, what it holds, how far and how wide it shoots, its kick, reload and aim.</summary>
    private sealed record GunStats
    {
        /// <summary>
        /// Index into the stats table, the model cache and the weapon order alike, so it must lie
        /// below WeaponSlot.Count and be unique.
        /// </summary>
        public required int Slot { get; init; }
        /// <summary>The weapon object's name.</summary>
        public required string Name { get; init; }
        /// <summary>
        /// A factory, not a finished model: filling the table makes no mesh, and the cache calls
        /// this only when it needs one.
        /// </summary>
        public required Func<WeaponModel> Model { get; init; }
        public bool Melee { get; init; }
        public bool Automatic { get; init; }
        /// <summary>
        /// Both the capacity and the rounds loaded at the start. The knife leaves it at 0, which
        /// does no harm because a blade swings before the magazine is looked at.
        /// </summary>
        public int Magazine { get; init; }
        public int Reserve { get; init; }
        /// <summary>Seconds between shots (or slashes).</summary>
        public required float FireRate { get; init; }
        /// <summary>
        /// Counted per pellet: a shotgun blast with all 8 pellets landing deals 8 × 40 = 320.
        /// </summary>
        public required float Damage { get; init; }
        /// <summary>Pellets a shot throws.</summary>
        public int Pellets { get; init; } = 1;
        /// <summary>Spread of a shot from the hip and aimed, in degrees.</summary>
        public float Spread { get; init; }
        /// <summary>
        /// The sniper leaves this at 0, so fully aimed its shot goes exactly along the view. Half
        /// aimed, its cone is midway between 3 and 0, or 1.5 degrees, before movement widens it.
        /// </summary>
        public float AimSpread { get; init; }
        /// <summary>How far a shot reaches, in metres.</summary>
        public required float Reach { get; init; }
        /// <summary>
        /// Degrees added to the view's climb per shot, cut to 0.65 of that once aimed past halfway.
        /// It also sets how hard the model kicks in Build.
        /// </summary>
        public float RecoilUp { get; init; }
        public float RecoilSide { get; init; }
        public float ReloadTime { get; init; }
        /// <summary>The field of view while aiming.</summary>
        public required float ZoomFov { get; init; }
        public bool Scope { get; init; }
    }

    /// <summary>
    /// Entries may stand in any order, as BySlot files them by Slot. Each index from 1 up needs
    /// one, because Model and Build read them without a null check; index 0 stays null for empty
    /// hands.
    /// </summary>
    private static readonly GunStats?[] Stats = BySlot(
        new() { Slot = WeaponSlot.Knife, Name = "Knife", Model = WeaponModels.Knife, Melee = true, FireRate = 0.45f, Damage = 100f, Reach = 1.8f, ZoomFov = 60f },
        new()
        {
            Slot = WeaponSlot.M1911, Name = "M1911", Model = WeaponModels.M1911, Magazine = 7, Reserve = 21, FireRate = 0.17f, Damage = 100f,
            Spread = 1.2f, AimSpread = 0.25f, Reach = 120f, RecoilUp = 2.2f, RecoilSide = 0.6f, ReloadTime = 1.5f, ZoomFov = 50f,
        },
        new()
        {
            Slot = WeaponSlot.Shotgun, Name = "Shotgun", Model = WeaponModels.Shotgun, Magazine = 7, Reserve = 14, FireRate = 0.85f, Damage = 40f,
            Pellets = 8, Spread = 4.5f, AimSpread = 3.5f, Reach = 40f, RecoilUp = 5.5f, RecoilSide = 1.2f, ReloadTime = 2.6f, ZoomFov = 50f,
        },
        new()
        {
            Slot = WeaponSlot.MP5, Name = "MP5", Model = WeaponModels.MP5, Automatic = true, Magazine = 30, Reserve = 60, FireRate = 0.075f, Damage = 100f,
            Spread = 1.8f, AimSpread = 0.5f, Reach = 150f, RecoilUp = 0.45f, RecoilSide = 0.3f, ReloadTime = 2f, ZoomFov = 45f,
        },
        new()
        {
            Slot = WeaponSlot.AK47, Name = "AK47", Model = WeaponModels.AK47, Automatic = true, Magazine = 30, Reserve = 60, FireRate = 0.1f, Damage = 100f,
            Spread = 2.2f, AimSpread = 0.45f, Reach = 250f, RecoilUp = 0.75f, RecoilSide = 0.45f, ReloadTime = 2.4f, ZoomFov = 42f,
        },
        new()
        {
            Slot = WeaponSlot.M4, Name = "M4", Model = WeaponModels.M4, Automatic = true, Magazine = 30, Reserve = 60, FireRate = 0.085f, Damage = 100f,
            Spread = 1.6f, AimSpread = 0.3f, Reach = 300f, RecoilUp = 0.55f, RecoilSide = 0.3f, ReloadTime = 2.2f, ZoomFov = 38f,
        },
        new()
        {
            Slot = WeaponSlot.Sniper, Name = "Sniper", Model = WeaponModels.Sniper, Magazine = 5, Reserve = 10, FireRate = 1.3f, Damage = 100f,
            Spread = 3f, Reach = 1000f, RecoilUp = 6f, RecoilSide = 1f, ReloadTime = 3f, ZoomFov = 12f, Scope = true,
        });

    private static GunStats?[] BySlot(params GunStats[] guns)
    {
        var slots = new GunStats?[WeaponSlot.Count];
        // A second entry with the same slot would silently replace the first, and a slot out of
        // range would throw while the class is being initialized.
        foreach (var g in guns) slots[g.Slot] = g;
        return slots;
    }

    // Every rig of every load holds the same models: each is made once, and again only if it was changed since.
    private static readonly (WeaponModel Model, int Version)?[] models = new (WeaponModel, int)?[WeaponSlot.Count];
    private static (Mesh Mesh, int Version)? flash;
    /// <summary>
    /// Lazy runs its factory once even when threads race for the value, so the two case meshes need
    /// no gate.
    /// </summary>
    private static readonly Lazy<Mesh> brassCase = new(() => WeaponModels.Case(shotgunShell: false));
    private static readonly Lazy<Mesh> shotgunCase = new(() => WeaponModels.Case(shotgunShell: true));

    // The start-up worker makes them while a scene may be asking.
    private static readonly Lock gate = new();

    /// <summary>Makes every gun in hand, its flash and its cases ahead of the first mission; safe on any thread.</summary>
    public static void MakeAll()
    {
        for (int i = 1; i < WeaponSlot.Count; i++) Model(i);
        FlashMesh();
        // Reading Value is what makes the mesh; the result itself is not wanted here.
        _ = brassCase.Value;
        _ = shotgunCase.Value;
    }

    private static WeaponModel Model(int i)
    {
        // Held while the model is being made, so a scene asking at the same moment waits and gets
        // the same model instead of making a second.
        lock (gate)
        {
            // A mesh stored at version 3 that now reads 4 was changed by someone, so it is dropped
            // and made afresh.
            if (models[i] is { } kept && kept.Model.Mesh.Version == kept.Version) return kept.Model;
            var model = Stats[i]!.Model();
            models[i] = (model, model.Mesh.Version);
            return model;
        }
    }

    private static Mesh FlashMesh()
    {
        lock (gate)
        {
            if (flash is { } kept && kept.Mesh.Version == kept.Version) return kept.Mesh;
            var mesh = WeaponModels.MuzzleFlash();
            flash = (mesh, mesh.Version);
            return mesh;
        }
    }

    /// <summary>
    /// Builds the weapon holder under the view and every weapon in it, carried as
    /// <paramref name="carried"/> says (by index).
    /// </summary>
    public static PlayerWeapons Build(Transform view, Func<int, bool> carried, PlayerSounds sounds)
    {
        var holder = new GameObject("Weapons", view) { Tag = "gun" };
        // Entry 0 is never filled: it is the empty hands, and PlayerWeapons accepts a null there.
        var order = new GameObject?[WeaponSlot.Count];
        // One material for all the weapons and reload parts of this rig, so a change to it shows
        // on each of them.
        var material = new Material("First-person weapons");
        var flashMesh = FlashMesh();
        var flashMaterial = new Material("Muzzle flash") { Unlit = true, EmissionColor = new Color(1f, 0.7f, 0.3f) };
        var caseMaterial = new Material("Spent cases");
        for (int i = 1; i < WeaponSlot.Count; i++)
        {
            var gun = Stats[i]!;
            var model = Model(i);
            var go = new GameObject(gun.Name, holder.Transform);
            // The weapon camera draws only this layer, so each drawn child made below sets it too.
            var shape = new GameObject("Model", go.Transform) { Layer = GameLayers.FirstPersonView };
            shape.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = model.Mesh;
                r.Material = material;
                r.CastShadows = false;
            });
            GameObject? flash = null;
            PointLight? flashLight = null;
            if (!gun.Melee)
            {
                flash = new GameObject("MuzzleFlash", shape.Transform) { Layer = GameLayers.FirstPersonView };
                flash.Transform.LocalPosition = model.Muzzle + new Vector3(0f, 0f, 0.03f);
                flash.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = flashMesh;
                    r.Material = flashMaterial;
                    r.CastShadows = false;
                });
                flashLight = flash.AddComponent<PointLight>(l =>
                {
                    l.Color = new Color(1f, 0.72f, 0.38f);
                    l.Intensity = 2.2f;
                    l.Range = 7f;
                });
            }
            Transform? part = null;
            if (model.Part is { } partMesh)
            {
                var p = new GameObject("Reload part", shape.Transform) { Layer = GameLayers.FirstPersonView };
                p.Transform.LocalPosition = model.PartAt;
                p.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = partMesh;
                    r.Material = material;
                    r.CastShadows = false;
                });
                part = p.Transform;
            }
            CaseEjector? cases = null;
            // Blades and bolt-action models get no ejector, and their view receives null.
            if (!gun.Melee && model.Reload != ReloadMotion.Bolt)
            {
                // Only the shotgun has more than one pellet, so the pellet count picks the shell.
                var caseMesh = gun.Pellets > 1 ? shotgunCase.Value : brassCase.Value;
                cases = go.AddComponent<CaseEjector>(c =>
                {
                    c.caseMesh = caseMesh;
                    c.caseMaterial = caseMaterial;
                });
            }
            go.AddComponent<WeaponBehavior>(w =>
            {
                // The loop variable is shared by all passes, so this callback has to run before
                // the loop moves on, or it would read a later index.
                w.haveWeapon = carried(i);
                w.meleeWeapon = gun.Melee;
                w.automatic = gun.Automatic;
                w.bulletsPerClip = gun.Magazine;
                // The magazine starts full on top of the reserve: the M1911 begins with 7 + 21 =
                // 28 rounds.
                w.bulletsLeft = gun.Magazine;
                w.ammo = gun.Reserve;
                w.fireRate = gun.FireRate;
                w.damage = gun.Damage;
                w.projectileCount = gun.Pellets;
                w.shotSpread = gun.Spread;
                w.zoomSpread = gun.AimSpread;
                w.raycastDist = gun.Reach;
                w.recoilUp = gun.RecoilUp;
                w.recoilSide = gun.RecoilSide;
                w.reloadTime = gun.ReloadTime;
                w.zoomFov = gun.ZoomFov;
                w.useScope = gun.Scope;
                // Null when the sound set has no entry for this index; the weapon then fires
                // silently.
                w.fireSound = sounds.Shot(i);
                w.reloadSound = gun.Melee ? null : sounds.Reload;
                w.emptySound = gun.Melee ? null : sounds.DryFire;
            });
            var view3 = go.AddComponent<WeaponView>(v =>
            {
                v.model = shape.Transform;
                v.muzzleFlash = flash;
                v.hipPosition = model.Hip;
                v.aimPosition = model.Aim;
                v.slash = gun.Melee;
                v.flashLight = flashLight;
                v.muzzle = model.Muzzle;
                v.part = part;
                v.partRest = model.PartAt;
                v.reloadMotion = model.Reload;
                v.cases = cases;
                v.ejection = model.Ejection;
                // Each gun kicks as hard as it climbs: a pistol flicks, a shotgun shoves.
                v.kickBack = gun.Melee ? 0f : 0.03f + 0.012f * gun.RecoilUp;
                // The M1911 gets 4 + 1.6 × 2.2 = 7.52 and the shotgun 4 + 1.6 × 5.5 = 12.8; a
                // blade gets none, as it slashes instead.
                v.kickPitch = gun.Melee ? 0f : 4f + 1.6f * gun.RecoilUp;
                v.kickSide = gun.Melee ? 0f : 2f * gun.RecoilSide;
            });
            // Shots and swings reach the model through this link; left null, the weapon would
            // still fire but its view would not react.
            go.GetComponent<WeaponBehavior>()!.view = view3;
            order[i] = go;
        }
        return holder.AddComponent<PlayerWeapons>(w =>
        {
            // Position in the array is the weapon's index, which number keys and switching rely
            // on. No weapon is hidden here: PlayerWeapons.Start leaves only the first one active.
            w.weaponOrder = order;
            w.switchSound = sounds.WeaponSwitch;
        });
    }
}

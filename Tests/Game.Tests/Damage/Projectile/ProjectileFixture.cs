using System.Numerics;
using Duskvale.Damage;
using Duskvale.Damage.Projectile;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Game.Tests.Harness;

namespace Game.Tests.Damage.Projectile;

/// <summary>
/// The shot installer and the effect installer over in-memory shot templates; one physics step per frame, and a fire
/// point at the origin facing +z.
/// </summary>
/// <remarks>Shots hit the world (0) and the enemies (9); their explosion is the effect fixtures' "burst".</remarks>
public sealed class ProjectileFixture : IDisposable
{
    public const int WorldLayer = 0;
    public const int EnemiesLayer = 9;

    private readonly GameContent _content = new();
    private readonly ProjectContext _project;

    public ProjectileFixture()
    {
        Test.Delta = Time.FixedDeltaTime;
        var installers = new ShotInstallers(Engine, _content);
        PoolRoot = installers.PoolRoot;
        _project = new ProjectContext(Engine, new ActionInstaller(b =>
        {
            b.Bind<AssetDatabase>().FromInstance(_content.Database);
            installers.InstallBindings(b);
        }));
        Service = Container.Resolve<ProjectileSpawnService>();
        FirePoint = Engine.CreateObject("Fire point").Transform;
        Test.Step();
    }

    public TestEngine Test => _content.Test;

    public GameEngine Engine => Test.Engine;

    public Container Container => _project.Container;

    public ProjectileSpawnService Service { get; }

    public Transform FirePoint { get; }

    /// <summary>Where returned shots wait, inactive.</summary>
    public Transform PoolRoot { get; }

    /// <summary>Explosions playing now.</summary>
    public int Explosions
    {
        get
        {
            var count = 0;
            var roots = Engine.Scenes.ActiveScene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                count += roots[i].Name == "Burst" && roots[i].ActiveSelf ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>A shot template: a trigger sphere of radius 0.1 with a <see cref="DamageProjectile"/> of <paramref name="fields"/>.</summary>
    /// <param name="key">The template's key and name.</param>
    /// <param name="fields">More fields of the shot, as JSON members.</param>
    /// <param name="mover">The mover's data, when the shot has one (the shot then uses it).</param>
    public TemplateRef<DamageProjectile> Shot(string key, string fields = "", string? mover = null)
    {
        var moverFields = mover is null ? "" : """, "shouldUseMover": true, "mover": { "$ref": "mover" }""";
        var moverComponent = mover is null ? "" : $$""", { "$type": "Duskvale.Damage.Projectile.ProjectileMover", "$id": "mover", "data": {{mover}} }""";
        var separator = fields.Length == 0 ? "" : ", ";
        _content.Add($"{key}.template.json", $$"""
            {
              "name": "{{key}}", "layer": 10,
              "components": [
                { "$type": "Engine.Physics.SphereCollider", "isTrigger": true, "radius": 0.1 },
                { "$type": "Duskvale.Damage.Projectile.DamageProjectile", "hitLayer": [0, 9], "explosionEffect": "burst"{{moverFields}}{{separator}}{{fields}} }{{moverComponent}}
              ]
            }
            """);
        return new TemplateRef<DamageProjectile>(key);
    }

    public DamageProjectile Fire(TemplateRef<DamageProjectile> shot, int damage = 2) =>
        Service.Spawn(shot, new DamageProjectile.Data(FirePoint, damage));

    /// <summary>A solid sphere of radius 0.3 with a health of 100 on the enemies' layer.</summary>
    public Health Target(string name, Vector3 position, int layer = EnemiesLayer)
    {
        var target = Solid(name, position, layer);
        target.AddComponent<SphereCollider>().Radius = 0.3f;
        return target.AddComponent<Health>();
    }

    /// <summary>A solid box of side 1 without health on the world's layer.</summary>
    public GameObject Wall(string name, Vector3 position)
    {
        var wall = Solid(name, position, WorldLayer);
        wall.AddComponent<BoxCollider>();
        return wall;
    }

    public void Dispose()
    {
        _project.Dispose();
        _content.Dispose();
    }

    private GameObject Solid(string name, Vector3 position, int layer)
    {
        var solid = Engine.CreateObject(name);
        solid.Layer = layer;
        solid.Transform.Position = position;
        return solid;
    }
}

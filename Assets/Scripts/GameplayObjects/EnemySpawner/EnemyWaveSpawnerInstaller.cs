using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.EnemySpawner;

/// <summary>Binds one spawner and its timetable into its object's context, so each spawner with a timetable of its own needs a context of its own.</summary>
public sealed class EnemyWaveSpawnerInstaller : InstallerComponent
{
    [field: SerializeField, RequiredField]
    private EnemyWaveSpawnerDataModel? enemyWaveSpawnerDataModel { get; set; }

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var dataModel = enemyWaveSpawnerDataModel
            ?? throw new InvalidOperationException($"{nameof(EnemyWaveSpawnerInstaller)} on '{GameObject.Name}' has no {nameof(enemyWaveSpawnerDataModel)}");
        bindings.Bind<EnemyWaveSpawnerDataModel>().FromInstance(dataModel);
        bindings.BindInterfacesAndSelfTo<EnemyWaveSpawner>().AsSingle();
    }
}

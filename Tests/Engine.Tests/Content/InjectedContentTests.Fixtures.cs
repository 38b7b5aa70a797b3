/*
 * Provides both ends of one injected value: GreetingInstaller binds a Greeting holding the text
 * its document sets, and GreetingReader takes it in Construct. Construct must run before Awake,
 * which reads the greeting and would throw on null.
 */
using Engine.Injection;
using Engine.Serialization;

namespace Engine.Tests.Content;

public sealed record Greeting(string Text);

[TypeAlias("GreetingInstaller")]
public sealed class GreetingInstaller : InstallerComponent
{
    public string greeting = "";

    public override void InstallBindings(Bindings bindings) => bindings.Bind<Greeting>().FromInstance(new Greeting(greeting));
}

[TypeAlias("GreetingReader")]
public sealed class GreetingReader : Engine.Core.Component
{
    private Greeting _greeting = null!;

    public string? GreetingAtAwake { get; private set; }

    [Inject]
    public void Construct(Greeting greeting) => _greeting = greeting;

    protected override void Awake() => GreetingAtAwake = _greeting.Text;
}

namespace Engine.Injection;

/// <summary>Adds bindings to a container while it is being built.</summary>
/// <remarks>
/// A plain installer is any class implementing this; an installer with arguments takes them in its constructor and
/// is installed with <see cref="Bindings.Install"/>; a data-asset installer is a plain class whose public fields the
/// content loader fills, listed in a context's <see cref="ContextComponent.Installers"/>.
/// </remarks>
public interface IInstaller
{
    /// <summary>Declares this installer's bindings, in the order they should read.</summary>
    void InstallBindings(Bindings bindings);
}

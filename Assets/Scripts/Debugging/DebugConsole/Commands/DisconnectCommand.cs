using Engine.Core;
using Engine.Tasks;
using Orvane.PingService;

namespace Debugging.DebugConsole.Commands;

/// <summary>"Throw.NoInternet": stops the periodic ping and starts the lost-connection handling, as a lost connection would.</summary>
public sealed class DisconnectCommand(IPingService pingService, IErrorHandler errorHandler, EngineLog log) : IDebugCommand
{
    public string Key => "Throw.NoInternet";

    public string Description => "Запрос на отключение игры по причине отсутствия интернета";

    public string MethodName => nameof(Disconnect);

    public int ParameterCount => 0;

    public void Disconnect()
    {
        pingService.StopAutoPing();
        errorHandler.HandleError().Forget(log);
    }
}

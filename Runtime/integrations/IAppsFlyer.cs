namespace Orvane.Integrations;

/// <summary>The contract the attribution adapter is bound under.</summary>
public interface IAppsFlyer;

using Engine.Content;

namespace Orvane.Integrations;

/// <summary>The base of every adapter's settings asset.</summary>
public abstract class IntegrationSettings : DataAsset;

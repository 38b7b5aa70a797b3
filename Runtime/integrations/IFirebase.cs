namespace Orvane.Integrations;

/// <summary>The contract the crash-reporting and analytics adapter is bound under.</summary>
public interface IFirebase;

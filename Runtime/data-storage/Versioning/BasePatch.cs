namespace Orvane.DataStorage.Versioning;

/// <summary>One migration step of a whole-storage snapshot, from one major data version to another.</summary>
public abstract class BasePatch
{
    public abstract int FromDataVersion { get; }

    public abstract int ToDataVersion { get; }

    /// <summary>Migrates to a released version; the base applies the release-candidate step with no number.</summary>
    public virtual void ApplyFullPatch(Snapshot snapshot) => ApplyRcPatch(snapshot, DataVersionString.undefined);

    /// <summary>Migrates from release candidate <paramref name="rcVersion"/>; the base does nothing.</summary>
    public virtual void ApplyRcPatch(Snapshot snapshot, int rcVersion)
    {
    }

    /// <summary>Applies the release-candidate step when the target is a release candidate of this step's target version, else the full step.</summary>
    public void Patch(Snapshot snapshot, DataVersionString currentDataVersion, DataVersionString targetDataVersion)
    {
        if (targetDataVersion.Major == ToDataVersion && targetDataVersion.IsRC)
        {
            ApplyRcPatch(snapshot, currentDataVersion.RC);
        }
        else
        {
            ApplyFullPatch(snapshot);
        }
    }
}

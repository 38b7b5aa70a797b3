using System.Globalization;
using Duskvale.Interact;

namespace Game.Tests.Interact;

/// <summary>What a stay zone raised, each entry tagged with the physics step it came in, so a table row reads as one line.</summary>
/// <remarks>
/// Steps count from 0 as <see cref="NextStep"/> is called. An even run of progress values folds into one entry,
/// "progress first→last ×count @from-to"; a single value reads "progress value @step".
/// </remarks>
public sealed class StayZoneTranscript
{
    private readonly List<string> _entries = [];
    private int _step;
    private int _runFrom;
    private int _runCount;
    private string _runFirst = string.Empty;
    private float _runLast;
    private float _runIncrement;

    public StayZoneTranscript(InteractStayZone zone)
    {
        zone.OnInteractStarted.AddListener(() => Add("start"));
        zone.OnInteractProgressed.AddListener(Progressed);
        zone.OnInteractFinished.AddListener(() => Add("finish"));
        zone.OnInteractInterrupted.AddListener(() => Add("interrupt"));
    }

    public void NextStep() => _step++;

    public override string ToString() => string.Join(", ", _entries);

    private void Add(string what)
    {
        _entries.Add($"{what}@{_step}");
        _runCount = 0;
    }

    private void Progressed(float progress)
    {
        var value = progress.ToString("0.##", CultureInfo.InvariantCulture);
        var increment = progress - _runLast;
        if (_runCount > 0 && increment > 0f && (_runCount == 1 || MathF.Abs(increment - _runIncrement) < 1e-4f))
        {
            _runIncrement = increment;
            _runCount++;
            _entries[^1] = $"progress {_runFirst}→{value} ×{_runCount} @{_runFrom}-{_step}";
        }
        else
        {
            (_runFirst, _runFrom, _runCount) = (value, _step, 1);
            _entries.Add($"progress {value} @{_step}");
        }

        _runLast = progress;
    }
}

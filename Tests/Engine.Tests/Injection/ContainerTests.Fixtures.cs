/*
 * Supplies plain objects and components whose inject methods record what they were given and when.
 * Targets note the order of calls and the values received, while the views and PartOwner check in
 * Awake whether injection had already happened. The Missing type is left unbound by the tests, so
 * it serves both as an optional dependency that stays null and as a required one that fails.
 */
using Engine.Core;
using Engine.Injection;

namespace Engine.Tests.Injection;

public sealed partial class ContainerTests
{
    public sealed class Score
    {
        public int Value { get; set; }
    }

    public sealed class Missing
    {
    }

    public class BaseTarget
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Private and declared on the base, so it is only reached if the container looks through
        /// the type's whole hierarchy.
        /// </summary>
        [Inject]
        private void InjectBase(Score score) => Calls.Add($"base {score.Value}");
    }

    /// <summary>A plain object with optional inject parameters.</summary>
    public sealed class Target : BaseTarget
    {
        /// <summary>
        /// Starts as an object, so finding null afterwards proves that injection passed null rather
        /// than skipping the parameter.
        /// </summary>
        public Missing? Missing { get; private set; } = new();

        public int Speed { get; private set; }

        [Inject]
        public void Construct(Score score, Missing? missing, int speed = 4)
        {
            Calls.Add($"derived {score.Value}");
            Missing = missing;
            Speed = speed;
        }
    }

    public sealed class NeedsMissing
    {
        [Inject]
        public void Construct(Missing missing) => _ = missing;
    }

    public sealed class Counter(Score score, string name)
    {
        public Score Score { get; } = score;

        public string Name { get; } = name;

        /// <summary>
        /// Kept apart from the constructor's Score, so a test can tell that the inject method ran
        /// as well.
        /// </summary>
        public Score? Injected { get; private set; }

        [Inject]
        public void Construct(Score score) => Injected = score;
    }

    /// <summary>Records whether its dependency was there when it woke.</summary>
    public sealed class ScoreView : Component
    {
        private Score? _score;

        public bool WasInjectedAtAwake { get; private set; }

        public Score Score => _score!;

        [Inject]
        public void Construct(Score score) => _score = score;

        /// <summary>
        /// Reads the field at wake time; checking it later could not tell early injection from
        /// late.
        /// </summary>
        protected override void Awake() => WasInjectedAtAwake = _score is not null;
    }

    public sealed class MissingView : Component
    {
        [Inject]
        public void Construct(Missing missing) => _ = missing;
    }

    /// <summary>Hands over a plain part of its own, and records whether the part was injected when it woke.</summary>
    public sealed class PartOwner : Component, IInjectedParts
    {
        public ScorePart Part { get; } = new();

        public bool WasPartInjectedAtAwake { get; private set; }

        /// <summary>
        /// The part is no component, so the container learns of it only through this list.
        /// </summary>
        public void CollectInjectedParts(List<object> parts) => parts.Add(Part);

        protected override void Awake() => WasPartInjectedAtAwake = Part.Score is not null;
    }

    public sealed class ScorePart
    {
        public Score? Score { get; private set; }

        [Inject]
        public void Construct(Score score) => Score = score;
    }
}

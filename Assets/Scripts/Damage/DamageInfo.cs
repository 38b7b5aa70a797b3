namespace Duskvale.Damage;

/// <summary>The reason of a hit as a record; hits themselves carry a bare <see cref="DamageType"/>.</summary>
public record DamageInfo
{
    public DamageInfo(DamageType type) => this.type = type;

    public DamageType type { get; set; }

    public void Deconstruct(out DamageType type) => type = this.type;
}

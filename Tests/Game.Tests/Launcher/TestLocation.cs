/*
 * Gives tests a BaseData subtype without additions, created from JSON by its alias.
 */
using Duskvale.Core;
using Engine.Serialization;

namespace Game.Tests.Launcher;

[TypeAlias("TestLocation")]
public sealed class TestLocation : BaseData;

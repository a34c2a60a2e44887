using Tindrel.Engine.Core;

namespace Tindrel.SaveTrials;

/// <summary>Runs the game's start-up routines for the content check.</summary>
internal sealed class RoutineHost : Behaviour
{
}

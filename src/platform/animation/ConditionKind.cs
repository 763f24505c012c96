/*
 * Selects the state machine's test for a condition; kinds without their own case there test
 * endShown.
 */
namespace SafeSteps.Platform.Animation;

internal enum ConditionKind
{
    Bool,
    Trigger,
    ClipEnded,
}

/*
 * Selects the component call to make; the names also label logged exceptions.
 */
namespace Tarmac.Platform;

internal enum LifecyclePhase
{
    Create,
    Enable,
    Disable,
    Start,
    Update,
    PhysicsStep,
    AfterUpdate,
    Destroy,
}

/*
 * Checks that an exception in one component's contact callback does not keep the contact from the
 * other components on the same object. Each case calls a Send method on the car directly, with no
 * physics step, so exactly one contact is delivered. Throwing fails in the callback, the engine
 * logs it, and Counting records what still arrives.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class ContactGuardTests
{
    /// <summary>
    /// Each callback throws, so whichever kind a case sends is certain to fail here.
    /// </summary>
    private sealed class Throwing : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("enter");

        protected internal override void OnTriggerStay(Collider other) => throw new InvalidOperationException("stay");

        protected internal override void OnTriggerExit(Collider other) => throw new InvalidOperationException("exit");

        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("hit");
    }

    private sealed class Counting : Component
    {
        public readonly List<string> heard = new();

        protected internal override void OnTriggerEnter(Collider other) => heard.Add("TriggerEnter");

        protected internal override void OnTriggerStay(Collider other) => heard.Add("TriggerStay");

        protected internal override void OnTriggerExit(Collider other) => heard.Add("TriggerExit");

        protected internal override void OnCollisionEnter(Collision collision) => heard.Add("CollisionEnter");
    }

    [Theory]
    [InlineData("TriggerEnter")]
    [InlineData("TriggerStay")]
    [InlineData("TriggerExit")]
    [InlineData("CollisionEnter")]
    public void A_contact_callback_that_throws_is_logged_by_name_and_the_next_component_still_hears_the_contact(string kind)
    {
        Engine engine = TestScenes.Live(s =>
        {
            SceneObject car = s.CreateObject("Car");
            // Throwing must be added before Counting. The other way round, Counting would hear the
            // contact before the failure and the test would prove nothing.
            car.AddComponent<Throwing>();
            car.AddComponent<Counting>();
            s.CreateObject("Wall").AddComponent<BoxCollider>();
        });
        SceneObject car = engine.Find("Car")!;
        Collider wall = engine.Find("Wall")!.GetComponent<BoxCollider>()!;
        switch (kind)
        {
            case "TriggerEnter": car.SendTriggerEnter(wall); break;
            case "TriggerStay": car.SendTriggerStay(wall); break;
            case "TriggerExit": car.SendTriggerExit(wall); break;
            // A collision needs a Collision object; an empty contact list is enough, because
            // neither component reads it.
            default: car.SendCollisionEnter(new Collision(wall, Vector3.UnitX, [])); break;
        }

        Assert.Equal(1, engine.Log.Exceptions);
        // The entry names object, component and contact kind, as in "Car/Throwing.TriggerEnter",
        // without the "On" of the method name.
        Assert.Contains(engine.Log.Entries, e => e.Message.Contains($"Car/Throwing.{kind}"));
        // Comparing the whole list also rules out a second delivery or a callback of another kind.
        Assert.Equal(new[] { kind }, car.GetComponent<Counting>()!.heard);
    }
}

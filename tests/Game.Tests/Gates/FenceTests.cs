/*
 * Drives bodies into the shipped fence and checks what a break sets off. Road hosts the fence with
 * the gameplay hub and analytics, builds vehicles of several tagged colliders and counts restarts
 * and end-gate events. A car's contact frees the planks, switches the fence's collider off and,
 * after a delay in real time, restarts the game once. The same counters have to stay at zero for
 * bodies with other tags.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Gates;

public sealed class FenceTests
{
    sealed class Road : IDisposable
    {
        public Road()
        {
            // Events is already set here, because property initialisers run before the
            // constructor's body.
            Host = new TestHost(GameHosts.Shipped(Events));
            // One physics step is made as long as one host frame, which the reading of plank
            // speeds in the frame of the break relies on.
            Time.fixedDeltaTime = Host.FrameDelta;
            Host.StartAnalytics();
            Host.Add<GameplayManagerQV>();
            GameplayManagerQV.OnRestart += () => Restarts++;
            Fence = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Gates/Fence")!).GetComponent<DoorTriggerQV>()!;
            Host.RunFrame();
        }

        public TestHost Host { get; }
        public AnalyticsEvents Events { get; } = new();
        public DoorTriggerQV Fence { get; }
        public int Restarts { get; private set; }

        /// <summary>"Check_End_Gate" as the game sent it, without parameters (the analytics service keeps names in lower case).</summary>
        public int EndGateEvents
        {
            // Two sources are combined: the recorded events prove that no parameters were sent,
            // and the log gives the count with the name's exact capitals. With no events the first
            // check has nothing to look at and the count is 0.
            get
            {
                Assert.All(Events.Named("check_end_gate"), parameters => Assert.Empty(parameters));
                return Host.Log.Texts.Count(t => t == "[FirebaseLogger] Log firebase event: Check_End_Gate");
            }
        }

        /// <summary>A body 5 m before the fence made of <paramref name="parts"/> colliders side by side, each with that tag.</summary>
        public Rigidbody Vehicle(string tag, int parts)
        {
            var body = new GameObject("Vehicle");
            body.transform.position = new Vector3(0f, 0.6f, -5f);
            var rigidbody = body.AddComponent<Rigidbody>();
            // A kinematic body is not moved by gravity or contacts, so it stays where DriveTo puts
            // it.
            rigidbody.isKinematic = true;
            for (var i = 0; i < parts; i++)
            {
                var part = new GameObject("Part" + i) { tag = tag };
                part.transform.SetParent(body.transform, false);
                // The parts stand in a row along z with gaps of 0.2 m. Three of them have their
                // centres at 0, 1.2 and 2.4 m from the body, so one vehicle can touch the fence
                // several times.
                part.transform.localPosition = new Vector3(0f, 0f, i * 1.2f);
                part.AddComponent<BoxCollider>().size = new Vector3(1.6f, 1f, 1f);
            }
            return rigidbody;
        }

        /// <summary>
        /// Moves the body in one jump. Contacts are found when the host next runs, so a frame has
        /// to follow.
        /// </summary>
        public static void DriveTo(Rigidbody vehicle, float z) => vehicle.transform.position = new Vector3(0f, 0.6f, z);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void ACarOfSeveralCollidersThrowsEveryPlankUpOnceAndRestartsTheGameThreeAndAHalfRealSecondsLaterWhilePaused()
    {
        using var road = new Road();
        var car = road.Vehicle(DoorTriggerQV.CAR_TAG, 3);
        var planks = road.Fence.Fences;
        Assert.Equal(5, planks.Count);
        Assert.All(planks, plank => Assert.True(plank.isKinematic));

        Road.DriveTo(car, 0f);
        Assert.True(road.Host.RunUntil(() => road.Fence.IsBroken, 1f), "the car never broke the fence");
        var broken = Time.unscaledTime;

        // Read in the frame of the break, before gravity has had a step: the impulse alone, on planks of mass 1.
        Assert.All(planks, plank =>
        {
            Assert.False(plank.isKinematic);
            Assert.Equal(DoorTriggerQV.PLANK_IMPULSE, plank.velocity.Y, 1e-3f);
            Assert.Equal(0f, plank.velocity.X, 1e-3f);
        });
        Assert.False(road.Fence.FenceCollider.enabled);

        // The car rolls on through the fence and back into it: its other colliders' contacts change nothing.
        Time.timeScale = 0f;
        Road.DriveTo(car, 3f);
        road.Host.RunFrame();
        Road.DriveTo(car, 0f);
        // Game time stands still here, so a delay counted in scaled time would not run out. This
        // stops 0.2 s short of the delay to show that nothing fires early.
        road.Host.RunSeconds(DoorTriggerQV.RESTART_DELAY - 0.2f);
        Assert.Equal(0, road.Restarts);
        Assert.Equal(0, road.EndGateEvents);

        Assert.True(road.Host.RunUntil(() => road.Restarts > 0, 0.5f), "no restart while paused");
        // Measured on the unscaled clock from the frame of the break, with two frames of slack for
        // when the break and the restart are noticed.
        Assert.Equal(DoorTriggerQV.RESTART_DELAY, Time.unscaledTime - broken, 2f * road.Host.FrameDelta);
        // Another full delay passes, so that a second countdown started by the later contacts
        // would end and push the counts to 2.
        road.Host.RunSeconds(DoorTriggerQV.RESTART_DELAY + 0.5f);
        Assert.Equal(1, road.Restarts);
        Assert.Equal(1, road.EndGateEvents);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Untagged")]
    [InlineData("ObjectItem")]
    public void AnythingButACarLeavesTheFenceStanding(string tag)
    {
        using var road = new Road();
        var vehicle = road.Vehicle(tag, 2);

        Road.DriveTo(vehicle, 0f);
        // Waits longer than the restart delay, so that a restart wrongly set off by the contact
        // would have happened before the counts are read.
        road.Host.RunSeconds(DoorTriggerQV.RESTART_DELAY + 0.5f);

        Assert.False(road.Fence.IsBroken);
        Assert.All(road.Fence.Fences, plank => Assert.True(plank.isKinematic));
        Assert.True(road.Fence.FenceCollider.enabled);
        Assert.Equal(0, road.Restarts);
        Assert.Equal(0, road.EndGateEvents);
    }
}

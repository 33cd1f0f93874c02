/*
 * Pins down the order in which StateMachine calls the hooks of its states and what it remembers
 * between changes. States derived from Recording write to the log of the Bot that owns them, so a
 * test drives the machine and compares that log as a list. The machine creates a state from its
 * type on the first change to it and reuses the object later. The second constructor argument is
 * the number of FrameUpdate calls that pass between two runs of HandleLogic.
 */
namespace XKExtension.Tests.Common;

public class StateMachineTests
{
    sealed class Bot
    {
        public readonly List<string> log = new();
    }

    abstract class Recording : BaseState<Bot>
    {
        /// <summary>
        /// GetType gives the concrete class, so the shared overrides log the name of the derived
        /// state.
        /// </summary>
        string Name => GetType().Name;
        /// <summary>
        /// Relies on the machine setting Owner before it calls OnCreated.
        /// </summary>
        public override void OnCreated() => Owner.log.Add(Name + ".OnCreated");
        public override void Enter() => Owner.log.Add(Name + ".Enter");
        public override void HandleLogic() => Owner.log.Add(Name + ".HandleLogic");
        public override void FrameUpdate() => Owner.log.Add(Name + ".FrameUpdate");
        public override void Exit() => Owner.log.Add(Name + ".Exit");
    }

    sealed class Idle : Recording;

    sealed class Chase : Recording;

    /// <summary>Leaves for <see cref="Idle"/> from inside its own logic hook.</summary>
    sealed class GiveUp : Recording
    {
        public override void HandleLogic()
        {
            base.HandleLogic();
            // Runs after the base call has logged, so HandleLogic appears in the log ahead of the
            // Exit that this change causes.
            stateMachine.ChangeState<Idle>();
        }
    }

    [Fact]
    public void The_first_change_exits_the_placeholder_then_creates_and_enters_the_state()
    {
        var bot = new Bot();
        var machine = new StateMachine<Bot>(bot, 0);
        // A new machine already has a current state; it writes nothing to the log and becomes
        // PrevState on the first change.
        var placeholder = machine.CurrentState;

        machine.ChangeState<Idle>();

        Assert.Equal(["Idle.OnCreated", "Idle.Enter"], bot.log);
        Assert.IsType<Idle>(machine.CurrentState);
        Assert.Same(placeholder, machine.PrevState);
        Assert.Same(bot, machine.CurrentState.Owner);
        Assert.Equal(typeof(Idle).FullName, machine.CurrentStateName);
    }

    [Fact]
    public void Changing_to_the_current_state_exits_and_re_enters_the_same_object()
    {
        var bot = new Bot();
        var machine = new StateMachine<Bot>(bot, 0);
        machine.ChangeState<Idle>();
        var idle = machine.CurrentState;
        bot.log.Clear();

        machine.ChangeState<Idle>();

        Assert.Equal(["Idle.Exit", "Idle.Enter"], bot.log);
        Assert.Same(idle, machine.CurrentState);
        Assert.Same(idle, machine.PrevState);
    }

    [Fact]
    public void States_are_kept_and_back_to_previous_leaves_previous_as_it_was()
    {
        var bot = new Bot();
        var machine = new StateMachine<Bot>(bot, 0);
        machine.ChangeState<Idle>();
        var idle = machine.CurrentState;
        machine.ChangeState<Chase>();
        machine.ChangeState<Idle>();
        Assert.Same(idle, machine.CurrentState);
        machine.ChangeState<Chase>();
        // Chase was entered twice but created once; the method group serves as the filter.
        Assert.Single(bot.log, "Chase.OnCreated".Equals);
        bot.log.Clear();

        machine.BackToPrevState();

        Assert.Equal(["Chase.Exit", "Idle.Enter"], bot.log);
        Assert.Same(idle, machine.CurrentState);
        // PrevState stays Idle instead of becoming Chase, so going back is not a toggle between
        // two states.
        Assert.Same(idle, machine.PrevState);
    }

    /// <summary>
    /// With interval 2, two calls pass and the third runs the logic, giving 3, 6 and 9; interval 15
    /// would first run it on call 16, past the nine made here.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 3, 6, 9 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(15, new int[0])]
    public void The_frame_step_runs_the_logic_hook_every_interval_plus_one_calls(int interval, int[] logicCalls)
    {
        var bot = new Bot();
        var machine = new StateMachine<Bot>(bot, interval);
        machine.ChangeState<Idle>();
        var calls = new List<int>();
        for (var call = 1; call <= 9; call++)
        {
            bot.log.Clear();
            machine.FrameUpdate();
            Assert.Equal("Idle.FrameUpdate", bot.log[0]);
            if (bot.log.Contains("Idle.HandleLogic")) calls.Add(call);
        }
        Assert.Equal(logicCalls, calls);
    }

    [Fact]
    public void A_state_may_change_state_from_its_own_logic_hook()
    {
        var bot = new Bot();
        var machine = new StateMachine<Bot>(bot, 0);
        machine.ChangeState<GiveUp>();
        bot.log.Clear();

        // Interval 0 reaches the logic hook on this first call, and the new state gets no frame or
        // logic hook within the same call.
        machine.FrameUpdate();

        Assert.Equal(["GiveUp.FrameUpdate", "GiveUp.HandleLogic", "GiveUp.Exit", "Idle.OnCreated", "Idle.Enter"], bot.log);
        Assert.IsType<Idle>(machine.CurrentState);
    }
}

/*
 * Checks the two kinds of call a persistent event makes: listeners added in code, and calls stored
 * in a document as a target, a method name and perhaps an argument. WriteSwitchboard writes a
 * prefab whose Lever aims its stored calls at the children Bulb and Lamp. The tests that use it
 * instantiate the prefab, invoke an event and compare the strings that Bulb's Receiver collected.
 * Stored calls run before the listeners, and RemoveAllListeners leaves them in place.
 */
using Engine;

namespace Engine.Tests.Content;

public sealed class PersistentEventTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void RunTimeListenersRunInOrderAndMayChangeTheListWhileItRuns()
    {
        var evt = new PersistentEvent();
        var calls = new List<string>();
        void First() => calls.Add("first");
        void Second() => calls.Add("second");
        void RemovesItself()
        {
            calls.Add("once");
            // This makes a new delegate, equal to the one that was added because method and target
            // are the same, so removal has to go by equality and not by reference.
            evt.RemoveListener(RemovesItself);
        }
        evt.AddListener(First);
        evt.AddListener(RemovesItself);
        evt.AddListener(Second);
        evt.Invoke();
        evt.Invoke();
        // Second still runs in the first round, although the list shrank just before its turn;
        // "once" is gone from the next round.
        Assert.Equal(["first", "once", "second", "first", "second"], calls);

        evt.RemoveListener(First);
        evt.Invoke();
        evt.RemoveAllListeners();
        evt.Invoke();
        // Only one "second" is new: it comes from the Invoke before RemoveAllListeners, and the
        // Invoke after it adds nothing.
        Assert.Equal(["first", "once", "second", "first", "second", "second"], calls);
    }

    [Fact]
    public void TypedEventsPassTheirValue()
    {
        var evt = new PersistentEvent<float>();
        var seen = new List<float>();
        evt.AddListener(seen.Add);
        evt.Invoke(2.5f);
        Assert.Equal([2.5f], seen);
    }

    /// <summary>
    /// The onPull calls cover no argument, bool, int, float and string on Bulb's Receiver, then
    /// SetActive on Lamp, whose target names no component because the method belongs to the
    /// GameObject. The onTurn calls store no argument: Scale gets the event's float, and Ping takes
    /// none.
    /// </summary>
    void WriteSwitchboard()
    {
        host.WriteContent("Resources/Prefabs/Board.json", """
            { "objects": [
              { "id": 1, "name": "Board", "components": [
                { "type": "Lever", "fields": {
                  "onPull": [
                    { "target": { "ref": 2, "component": "Receiver" }, "method": "Ping" },
                    { "target": { "ref": 2, "component": "Receiver" }, "method": "Set", "argument": true },
                    { "target": { "ref": 2, "component": "Receiver" }, "method": "Count", "argument": 3 },
                    { "target": { "ref": 2, "component": "Receiver" }, "method": "Scale", "argument": 2.5 },
                    { "target": { "ref": 2, "component": "Receiver" }, "method": "Say", "argument": "hi" },
                    { "target": { "ref": 3 }, "method": "SetActive", "argument": false } ],
                  "onTurn": [
                    { "target": { "ref": 2, "component": "Receiver" }, "method": "Scale" },
                    { "target": { "ref": 2, "component": "Receiver" }, "method": "Ping" } ] } } ] },
              { "id": 2, "name": "Bulb", "parent": 1, "components": [ { "type": "Receiver" } ] },
              { "id": 3, "name": "Lamp", "parent": 1 }
            ] }
            """);
    }

    [Fact]
    public void StoredCallsRunWithTheirArgumentsBeforeRunTimeListeners()
    {
        WriteSwitchboard();
        var lever = Object.Instantiate(Resources.Load<Lever>("Prefabs/Board")!);
        var bulb = lever.GetComponentInChildren<Receiver>()!;
        lever.onPull.AddListener(() => bulb.calls.Add("listener"));
        lever.onPull.Invoke();
        Assert.Equal(["Bulb:Ping", "Bulb:Set True", "Bulb:Count 3", "Bulb:Scale 2.5", "Bulb:Say hi", "listener"], bulb.calls);
        Assert.False(lever.transform.Find("Lamp")!.gameObject.activeSelf);

        bulb.calls.Clear();
        lever.onTurn.Invoke(0.5f);
        Assert.Equal(["Bulb:Scale 0.5", "Bulb:Ping"], bulb.calls);

        bulb.calls.Clear();
        lever.onPull.RemoveAllListeners();
        lever.onPull.Invoke();
        // Six stored calls less SetActive, which the Receiver does not record. A listener left
        // behind would make it six.
        Assert.Equal(6 - 1, bulb.calls.Count);
    }

    [Fact]
    public void CopiesCallIntoTheCopyAndLeaveRunTimeListenersBehind()
    {
        WriteSwitchboard();
        var template = Resources.Load<Lever>("Prefabs/Board")!;
        var first = Object.Instantiate(template);
        var heard = 0;
        first.onPull.AddListener(() => heard++);
        var second = Object.Instantiate(first);
        second.onPull.Invoke();
        Assert.Equal(0, heard);
        Assert.Empty(first.GetComponentInChildren<Receiver>()!.calls);
        // The copy's five recorded calls land on its own Bulb, so targets inside the copied tree
        // were moved to the copy. The Bulbs of first and of the template stay empty.
        Assert.Equal(5, second.GetComponentInChildren<Receiver>()!.calls.Count);
        Assert.Empty(template.GetComponentInChildren<Receiver>()!.calls);
    }

    [Fact]
    public void ACallToADestroyedTargetIsSkipped()
    {
        WriteSwitchboard();
        var lever = Object.Instantiate(Resources.Load<Lever>("Prefabs/Board")!);
        var bulb = lever.GetComponentInChildren<Receiver>()!;
        Object.Destroy(bulb.gameObject);
        // Destroy takes effect only as the frame runs, so without this the target would still be
        // alive for the Invoke.
        host.RunFrame();
        lever.onPull.Invoke();
        Assert.Empty(bulb.calls);
        // The sixth call still runs after five were skipped, so a dead target does not stop the
        // rest.
        Assert.False(lever.transform.Find("Lamp")!.gameObject.activeSelf);
    }
}

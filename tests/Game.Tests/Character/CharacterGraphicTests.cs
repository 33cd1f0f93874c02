/*
 * Checks how a character's graphic swaps its skin model and its vehicle, using real prefabs inside
 * a test host. Each test opens its own host and gets a fresh graphic from a spawned character,
 * then drives it through ChangeModel, SetVehicle or ToggleView and reads the result from the
 * model's child objects, slots and animator. Models and vehicles are pooled, so several tests hold
 * on to the old instance and ask where it went. The equip and fly events are static and therefore
 * outlive a host, so the test that listens to them has to detach its handlers itself.
 */
using Engine;
using Engine.Testing;
using XKExtension;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Character;

public sealed class CharacterGraphicTests
{
    sealed record Skin(CharacterModelQV ModelPrefab) : ICharacterSkin;

    sealed record Vehicle(VehicleType Type, VehicleSlot Slot, RecyclableObject Model, bool AlwayTurnOn, bool IsFly) : ICharacterVehicle;

    static Skin SkinOf(string name) => new(Resources.Load<CharacterModelQV>("Prefabs/Character/Skins/" + name)!);

    /// <summary>
    /// The flag passed in fills AlwayTurnOn, while the final true marks the vehicle as one that
    /// flies.
    /// </summary>
    static Vehicle Jetpack(bool alwaysOn = false) =>
        new(VehicleType.Jetpack, VehicleSlot.Jetpack, Resources.Load<RecyclableObject>("Prefabs/Character/Vehicles/Jetpack")!, alwaysOn, true);

    /// <summary>
    /// Its type is Foot although its slot is HoverBike, which is why the event test expects "equip
    /// Foot" for it.
    /// </summary>
    static Vehicle HoverBike() =>
        new(VehicleType.Foot, VehicleSlot.HoverBike, Resources.Load<RecyclableObject>("Prefabs/Character/Vehicles/HoverBike")!, false, false);

    static CharacterGraphicQV Graphic() => GraphicOf(SpawnCharacter(Vector3.Zero)).GetComponent<CharacterGraphicQV>()!;

    static GameObject Body(CharacterModelQV model) => model.transform.Find("Body")!.gameObject;

    /// <summary>
    /// Inactive children are included because a slot stays switched off until the vehicle is shown,
    /// and its model must be found there all the same.
    /// </summary>
    static List<RecyclableObject> VehicleModels(CharacterModelQV model, VehicleSlot slot) =>
        [.. model.GetVehicleSlots(slot).SelectMany(s => s.GetComponentsInChildren<RecyclableObject>(true))];

    [Fact]
    public void AChangeOfSkinSendsTheOldModelToThePoolAndWearsTheNewOne()
    {
        using var host = Host();
        var graphic = Graphic();
        var old = graphic.Model!;
        var calls = new List<string>();
        // The pool state is read while the event runs, so the text records that the old model has
        // not been pooled yet at that moment.
        graphic.OnDestroyOldModel += () => calls.Add("old model " + (old.IsInPool ? "pooled" : "worn"));
        graphic.OnChangeModel += model => calls.Add("new model " + model.PoolName);
        // The view is set before the change, so the visible body checked below belongs to a model
        // that arrived after the switch.
        graphic.ToggleView(true);

        graphic.ChangeModel(SkinOf("Ninja"));

        Assert.Equal(["old model worn", "new model Ninja"], calls);
        Assert.True(old.IsInPool);
        Assert.False(old.gameObject.activeSelf);
        var worn = graphic.Model!;
        Assert.Equal(graphic.transform.Find("Main"), worn.transform.parent);
        Assert.Equal(Vector3.One, worn.transform.localScale);
        Assert.True(Body(worn).activeSelf);

        // A null skin is ignored and the worn model stays.
        graphic.ChangeModel(null);
        Assert.Same(worn, graphic.Model);
    }

    [Fact]
    public void APooledModelComesBackInLocomotionEvenWhenItLeftDead()
    {
        using var host = Host();
        var graphic = Graphic();
        graphic.ChangeModel(SkinOf("Runner"));
        var runner = graphic.Model!;
        runner.Animator.SwitchState(AnimationState.Dead);
        // Ten frames: the dead state has been entered.
        host.RunFrames(10);

        graphic.ChangeModel(SkinOf("Robot"));
        // Robot pushes the runner into the pool and the second Runner takes the same instance out
        // again, still carrying the state it left with unless it is reset.
        graphic.ChangeModel(SkinOf("Runner"));
        host.RunFrame();

        Assert.Same(runner, graphic.Model);
        Assert.Equal(AnimationState.Locomotion, runner.Animator.CurrentState);
        // The engine's own animator is asked too, since the wrapper's CurrentState alone would not
        // show that the state was really entered.
        Assert.True(runner.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
    }

    [Fact]
    public void AVehicleOutlivesASkinChange()
    {
        using var host = Host();
        var graphic = Graphic();
        var first = graphic.Model!;
        graphic.SetVehicle(Jetpack());
        var firstJetpack = Assert.Single(VehicleModels(first, VehicleSlot.Jetpack));

        graphic.ChangeModel(SkinOf("Ninja"));

        // The old model's jetpack went back to the pool with it, and the pool handed it to the new model.
        Assert.Empty(VehicleModels(first, VehicleSlot.Jetpack));
        var worn = graphic.Model!;
        var jetpack = Assert.Single(VehicleModels(worn, VehicleSlot.Jetpack));
        Assert.Same(firstJetpack, jetpack);
        // Moving between parents can alter a local scale, so the reused jetpack must be back at
        // one on its new slot.
        Assert.Equal(Vector3.One, jetpack.transform.localScale);
        Assert.Equal((int)VehicleType.Jetpack, worn.GetComponent<Animator>()!.GetInteger("VehicleType"));
        Assert.True(graphic.HasVehicle);

        graphic.RemoveVehicle();
        Assert.True(jetpack.IsInPool);
        // Without a vehicle the animator parameter falls back to Foot, the on-foot value.
        Assert.Equal((int)VehicleType.Foot, worn.GetComponent<Animator>()!.GetInteger("VehicleType"));
        Assert.False(graphic.HasVehicle);
    }

    [Fact]
    public void EquippingRaisesItsEventsAroundTheSwap()
    {
        using var host = Host();
        var graphic = Graphic();
        var calls = new List<string>();
        // Both handlers read HasVehicle at the moment of the call, so the recorded texts show on
        // which side of the swap an event was raised.
        void Equip(ICharacterVehicle v) => calls.Add("equip " + v.Type + (graphic.HasVehicle ? " over a vehicle" : ""));
        void Fly(bool fly) => calls.Add("fly " + fly + (graphic.HasVehicle ? " with " + graphic.CurrentVehicle!.Type : ""));
        CharacterGraphicQV.OnEquipVehicle += Equip;
        CharacterGraphicQV.OnToggleFly += Fly;
        try
        {
            graphic.RemoveVehicle();
            graphic.SetVehicle(HoverBike());
            graphic.SetVehicle(Jetpack());
        }
        finally
        {
            // The events are static: a handler left attached would go on running in later tests,
            // even when this one fails, hence the finally.
            CharacterGraphicQV.OnEquipVehicle -= Equip;
            CharacterGraphicQV.OnToggleFly -= Fly;
        }

        // RemoveVehicle with nothing worn gives the first "fly False". The hover bike then gives
        // "equip Foot" and a bare "fly False" before it is held, and "fly False with Foot" after.
        // The jetpack is announced while the bike is still held, the bare "fly False" shows the
        // bike gone, and "fly True with Jetpack" comes once the new one is in place.
        Assert.Equal(["fly False", "equip Foot", "fly False", "fly False with Foot", "equip Jetpack over a vehicle", "fly False", "fly True with Jetpack"], calls);
    }

    [Fact]
    public void ShowingAVehiclePopsItsSlotsOnce()
    {
        using var host = Host();
        var graphic = Graphic();
        var model = graphic.Model!;
        var slot = Assert.Single(model.GetVehicleSlots(VehicleSlot.Jetpack));
        graphic.SetVehicle(Jetpack());
        // Equipping alone leaves the slot hidden; ActiveVehicle is what shows it.
        Assert.False(slot.gameObject.activeSelf);

        model.ActiveVehicle(true);
        Assert.True(slot.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, slot.localScale);
        Assert.True(Engine.Tweening.DOTween.IsTweening(CharacterModelQV.VEHICLE_TWEEN_ID));
        // Nine frames: most of the pop.
        host.RunFrames(9);
        Assert.True(slot.localScale.X > 0.9f, "popping: " + slot.localScale.X);
        // Ten frames more: past its end.
        host.RunFrames(10);
        Assert.Equal(1f, slot.localScale.X, 0.0001f);

        // No frame runs after this second call, so a pop that started over would leave the scale
        // at zero here.
        model.ActiveVehicle(true);
        Assert.Equal(1f, slot.localScale.X, 0.0001f);

        model.ActiveVehicle(false);
        Assert.False(slot.gameObject.activeSelf);
    }

    [Fact]
    public void AnAlwaysOnVehicleShowsWhenAskedToHide()
    {
        using var host = Host();
        var graphic = Graphic();
        var model = graphic.Model!;
        graphic.SetVehicle(Jetpack(alwaysOn: true));

        model.ActiveVehicle(false);

        // The vehicle's AlwayTurnOn flag wins over the request to hide.
        Assert.True(Assert.Single(model.GetVehicleSlots(VehicleSlot.Jetpack)).gameObject.activeSelf);
    }

    [Fact]
    public void ANewVehicleOnOtherSlotsShowsAfterAnEarlierOneHasShown()
    {
        using var host = Host();
        var graphic = Graphic();
        var model = graphic.Model!;
        graphic.SetVehicle(Jetpack());
        model.ActiveVehicle(true);
        // Half a second is 30 frames, more than the 19 that end the pop in the test above, so the
        // first vehicle is fully shown before it is replaced.
        host.RunSeconds(0.5f);

        graphic.SetVehicle(HoverBike());
        model.ActiveVehicle(true);
        host.RunSeconds(0.5f);

        var board = Assert.Single(model.GetVehicleSlots(VehicleSlot.HoverBike));
        // Checked through the hierarchy, because a slot that is active itself would still be
        // invisible under a hidden parent.
        Assert.True(board.gameObject.activeInHierarchy);
        Assert.Equal(1f, board.localScale.X, 0.0001f);
        Assert.Single(VehicleModels(model, VehicleSlot.HoverBike));
        Assert.Empty(VehicleModels(model, VehicleSlot.Jetpack));
    }

    [Fact]
    public void FirstPersonViewHidesTheBodyAndAMissingGraphicIsLoggedAndSkipped()
    {
        using var host = Host();
        var graphic = Graphic();
        var model = graphic.Model!;
        var body = Body(model);

        graphic.ToggleView(false);
        Assert.False(body.activeSelf);
        graphic.ToggleView(true);
        Assert.True(body.activeSelf);

        Object.Destroy(body);
        // A frame passes so that the destroyed body is really gone before the view is toggled.
        host.RunFrame();
        // Only entries after this count are compared, so messages logged during the set-up do not
        // matter.
        var logged = host.Log.Of(LogType.Log).Count;
        graphic.ToggleView(false);
        Assert.Equal(["Toggle graphic: " + model.name], host.Log.Of(LogType.Log).Skip(logged));
    }
}

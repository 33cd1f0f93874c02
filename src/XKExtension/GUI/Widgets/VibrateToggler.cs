/*
 * Backs the inherited toggle with PlayerDatas.CanVibrate, read on each enable and written on each
 * click.
 */
namespace XKExtension.GUI;

/// <summary>The vibration on/off switch.</summary>
public sealed class VibrateToggler : SettingToggle
{
    public override bool StartState => PlayerDatas.CanVibrate;

    public override void OnToggle(bool value) => PlayerDatas.CanVibrate = value;
}

/*
 * Identifies a mixer group: its value indexes the default volumes and its name ends the saved
 * keys.
 */
namespace XKExtension.Audio;

public enum AudioMixerGroupType
{
    Master = 0,
    BgMusic = 1,
    SFX = 2,
}

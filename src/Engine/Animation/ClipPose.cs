namespace Engine;

/// <summary>
/// Writes what an animator's clips sample into the child transforms they move, after each step. A property that
/// the playing state's clip leaves alone returns to the value it had when the animator was built, so a fade
/// between two clips blends each property between them, or between one of them and that rest value. Layers
/// above the first blend over it by their weight, on the properties their own states move. Nothing here allocates
/// once built.
/// </summary>
internal sealed class ClipPose
{
    readonly ChannelDef[] channels;
    readonly Transform?[] targets;
    readonly ChannelValue[] rest;
    readonly ChannelValue[] blended;
    readonly ChannelValue[] layer;
    readonly ChannelValue[] fading;

    public ClipPose(ChannelDef[] channels, Transform root, string owner)
    {
        this.channels = channels;
        targets = new Transform?[channels.Length];
        rest = new ChannelValue[channels.Length];
        blended = new ChannelValue[channels.Length];
        layer = new ChannelValue[channels.Length];
        fading = new ChannelValue[channels.Length];
        for (var i = 0; i < channels.Length; i++)
        {
            var path = channels[i].Path;
            var target = path.Length == 0 ? root : root.Find(path);
            if (target is null) Debug.LogWarning("Animator on '" + owner + "': no child '" + path + "' for its clips to move.");
            targets[i] = target;
            if (target is not null) rest[i] = Read(target, channels[i].Property);
        }
    }

    public void Write(AnimatorLayer[] layers)
    {
        Array.Copy(rest, blended, rest.Length);
        for (var l = 0; l < layers.Length; l++)
        {
            var at = layers[l];
            var moved = at.Def.Channels;
            if (moved.Length == 0) continue;
            Sample(at.CurrentState, at.CurrentTime, moved, layer);
            if (at.InTransition)
            {
                Sample(at.NextState, at.NextTime, moved, fading);
                Blend(layer, fading, moved, at.FadeWeight);
            }
            Blend(blended, layer, moved, l == 0 ? 1f : at.Weight);
        }
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (!target.IsAlive) continue;
            switch (channels[i].Property)
            {
                case TransformProperty.Position:
                    target!.localPosition = blended[i].vector;
                    break;
                case TransformProperty.Rotation:
                    target!.localRotation = blended[i].rotation;
                    break;
                default:
                    target!.localScale = blended[i].vector;
                    break;
            }
        }
    }

    /// <summary>The state's clip at its time over the rest values of <paramref name="moved"/>.</summary>
    void Sample(StateDef state, double time, int[] moved, ChannelValue[] into)
    {
        foreach (var c in moved) into[c] = rest[c];
        if (state.Clip is not { } clip) return;
        var local = clip.LocalTime(time);
        var tracks = clip.Tracks;
        for (var t = 0; t < tracks.Length; t++)
        {
            var c = state.Channels[t];
            var value = tracks[t].Sample(local);
            into[c] = channels[c].Property == TransformProperty.Rotation
                ? new ChannelValue { rotation = Quaternion.Euler(value.X, value.Y, value.Z) }
                : new ChannelValue { vector = value };
        }
    }

    void Blend(ChannelValue[] onto, ChannelValue[] over, int[] moved, float weight)
    {
        if (weight <= 0f) return;
        foreach (var c in moved)
        {
            onto[c] = channels[c].Property == TransformProperty.Rotation
                ? new ChannelValue { rotation = Quaternion.Slerp(onto[c].rotation, over[c].rotation, weight) }
                : new ChannelValue { vector = Vector3.Lerp(onto[c].vector, over[c].vector, weight) };
        }
    }

    static ChannelValue Read(Transform t, TransformProperty property) => property switch
    {
        TransformProperty.Position => new ChannelValue { vector = t.localPosition },
        TransformProperty.Rotation => new ChannelValue { rotation = t.localRotation },
        _ => new ChannelValue { vector = t.localScale },
    };

    /// <summary>A position or scale, or a rotation, as the channel's property says.</summary>
    struct ChannelValue
    {
        public Vector3 vector;
        public Quaternion rotation;
    }
}

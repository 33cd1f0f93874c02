namespace Engine;

/// <summary>What a drawing backend reads each frame: every active renderer, light, effect and label of this runtime.</summary>
public sealed class RenderWorld
{
    public RenderWorld() => Runtime.Current.AddStep(FramePhase.Particles, StepParticles);

    public static RenderWorld Current => Runtime.Current.GetSystem<RenderWorld>();

    public SlotList<Renderer> Renderers { get; } = new();
    public SlotList<Light> Lights { get; } = new();
    public SlotList<ParticleSystem> ParticleSystems { get; } = new();
    public SlotList<WorldText> Texts { get; } = new();
    public SlotList<Outline> Outlines { get; } = new();
    public SlotList<BlobShadow> Shadows { get; } = new();

    void StepParticles()
    {
        var dt = Time.deltaTime;
        var list = ParticleSystems;
        for (var i = 0; i < list.Count; i++) list[i].Step(dt);
    }
}

/// <summary>Something a <see cref="SlotList{T}"/> holds; the slot makes removal constant time.</summary>
public interface ISlotted
{
    internal int Slot { get; set; }
}

/// <summary>An unordered list with constant-time add and remove.</summary>
public sealed class SlotList<T> where T : class, ISlotted
{
    readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    internal void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= items.Count || items[slot] != item) return;
        var last = items[^1];
        items[slot] = last;
        last.Slot = slot;
        items.RemoveAt(items.Count - 1);
        item.Slot = -1;
    }
}

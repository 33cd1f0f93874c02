namespace Engine;

/// <summary>
/// Pictures of models for screens: a portrait is a sprite whose pixels the desktop back end renders once from the
/// model (a template, never woken) into a texture with a clear background. Each model has one portrait sprite,
/// made on first ask; headless, the sprite keeps its identity and has no pixels.
/// </summary>
public sealed class Portraits
{
    /// <summary>Width and height of a portrait in pixels.</summary>
    public const int SIZE = 256;

    readonly Dictionary<GameObject, Sprite> sprites = new();
    readonly HashSet<GameObject> asked = new();
    readonly Queue<GameObject> waiting = new();

    public static Portraits Current => Runtime.Current.GetSystem<Portraits>();

    /// <summary>The portrait of a model: the same sprite for every call with the same model.</summary>
    public Sprite Of(GameObject model)
    {
        if (!sprites.TryGetValue(model, out var sprite))
        {
            sprite = Sprite.Create("Portrait " + model.name, new Vector2(SIZE));
            sprite.model = model;
            sprites[model] = sprite;
            Ask(model);
        }
        return sprite;
    }

    /// <summary>The portrait of the model a component (a skin's model, a vehicle's) is the root of.</summary>
    public Sprite Of(Component model) => Of(model.gameObject);

    /// <summary>Models asked for and not yet taken by a back end that draws them.</summary>
    public int Waiting => waiting.Count;

    /// <summary>For a back end: the next model whose picture is still to be drawn; each model comes once.</summary>
    public bool TryTakeWaiting(out GameObject model) => waiting.TryDequeue(out model!);

    /// <summary>A sprite in content naming its model shares that model's picture.</summary>
    internal void Ask(GameObject model)
    {
        if (asked.Add(model)) waiting.Enqueue(model);
    }
}

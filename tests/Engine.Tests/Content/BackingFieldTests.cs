/*
 * Loads JSON documents that set component values under their property names, and checks that the
 * values arrive, that they reach instantiated copies, and that loading and copying call no
 * listeners. The first two tests write a document into the host's content, load it, and compare
 * the loaded objects with their copies. The last one needs no document: it goes through the engine
 * assembly by reflection and holds each field marked with BackingFieldAttribute to the rules that
 * this naming depends on.
 */
using System.Reflection;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.Content;

/// <summary>Documents name a property kept in a saved field by the property; copies carry the field.</summary>
public sealed class BackingFieldTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASliderAndAToggleTakeTheirStartingValuesWithoutCallingTheirListeners()
    {
        // Each control switches its own witness off when it calls its listeners; the listeners come first in the
        // document, so a setter run on load would find them in place.
        host.WriteContent("Scenes/Controls.json", """
            { "objects": [
              { "id": 1, "name": "Slider", "components": [ { "type": "Slider", "fields": {
                "onValueChanged": [ { "target": { "ref": 3 }, "method": "SetActive", "argument": false } ],
                "maxValue": 10, "value": 4 } } ] },
              { "id": 2, "name": "Toggle", "components": [ { "type": "Toggle", "fields": {
                "onValueChanged": [ { "target": { "ref": 4 }, "method": "SetActive", "argument": false } ], "isOn": false } } ] },
              { "id": 3, "name": "SliderWitness" },
              { "id": 4, "name": "ToggleWitness" }
            ] }
            """);
        Assert.True(host.LaunchFirstScene("Controls"));
        var slider = Object.FindObjectOfType<Slider>()!;
        var toggle = Object.FindObjectOfType<Toggle>()!;
        var sliderWitness = GameObject.Find("SliderWitness")!;
        var toggleWitness = GameObject.Find("ToggleWitness")!;
        Assert.Equal((4f, false), (slider.value, toggle.isOn));
        // A listener that had run would have passed false to SetActive, so a witness that is still
        // active means its control kept quiet.
        Assert.True(sliderWitness.activeSelf && toggleWitness.activeSelf);

        // Copying must carry the values over just as quietly: a copy that went through the setters
        // could switch off the same witnesses.
        var sliderCopy = Object.Instantiate(slider);
        var toggleCopy = Object.Instantiate(toggle);
        Assert.Equal((4f, false), (sliderCopy.value, toggleCopy.isOn));
        Assert.True(sliderWitness.activeSelf && toggleWitness.activeSelf);

        // Setting the properties from code does call the listeners. This also proves that they
        // were connected, without which the checks above would pass for no reason.
        slider.value = 7f;
        toggle.isOn = true;
        Assert.False(sliderWitness.activeSelf || toggleWitness.activeSelf);
    }

    [Fact]
    public void ARectTransformAndAnImageSetByPropertyNamesReachTheirCopies()
    {
        // The stretched child comes first, so it is bound before its parent has a size.
        host.WriteContent("Resources/UI/Panel.json", """
            { "objects": [
              { "id": 2, "name": "Child", "parent": 1, "components": [
                { "type": "RectTransform", "fields": { "anchorMin": [0, 0], "anchorMax": [1, 1], "pivot": [0, 1],
                  "sizeDelta": [-20, -10], "anchoredPosition": [5, -3] } },
                { "type": "Image", "fields": { "type": "Filled", "fillAmount": 0.25 } } ] },
              { "id": 1, "name": "Panel", "components": [ { "type": "RectTransform", "fields": {
                "sizeDelta": [200, 100], "anchoredPosition": [30, 40] } } ] }
            ] }
            """);
        var template = Resources.Load<GameObject>("UI/Panel")!;
        var copy = Object.Instantiate(template);
        // The template and its copy go through the same checks, so a value lost in loading shows
        // on the first pass and one lost in copying on the second.
        foreach (var panel in new[] { template, copy })
        {
            var root = (RectTransform)panel.transform;
            var child = (RectTransform)root.Find("Child")!;
            Assert.Equal((new Vector2(200f, 100f), new Vector2(30f, 40f)), (root.sizeDelta, root.anchoredPosition));
            Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(0f, 1f)), (child.anchorMin, child.anchorMax, child.pivot));
            Assert.Equal((new Vector2(-20f, -10f), new Vector2(5f, -3f)), (child.sizeDelta, child.anchoredPosition));
            // The child stretches over its 200 × 100 parent, and sizeDelta takes off 20 and 10,
            // leaving 180 × 90. The rect is measured from the pivot at the top left corner, so x
            // starts at 0 and y at -90.
            Assert.Equal(new Rect(0f, -90f, 180f, 90f), child.rect);
            Assert.Equal(0.25f, child.GetComponent<Image>()!.fillAmount);
        }
    }

    [Fact]
    public void EveryBackingFieldNamesASettablePropertyOfItsType()
    {
        // DeclaredOnly lists a field just at the type that declares it; otherwise an inherited
        // field that isn't private would turn up again for every derived type.
        var fields = typeof(Object).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.IsDefined(typeof(BackingFieldAttribute)))
            .ToList();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            var name = field.DeclaringType!.Name + "." + field.Name;
            // SerializedFields.Key gives the name a document uses for the field, which has to be
            // that of a public instance property.
            var property = field.DeclaringType.GetProperty(SerializedFields.Key(field), BindingFlags.Instance | BindingFlags.Public);
            // The pattern fails both when there is no such property and when its setter is missing
            // or not public, so the lines after it can use the property without a null check.
            Assert.True(property is { SetMethod.IsPublic: true }, name + " backs no property with a public setter");
            Assert.True(property!.PropertyType == field.FieldType, name + " is not of its property's type");
            // The mark alone isn't enough: the field must also be among those that
            // SerializedFields lists for its type.
            Assert.Contains(field, SerializedFields.Of(field.DeclaringType));
        }
    }
}

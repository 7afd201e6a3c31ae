/*
 * Loads game objects from JSON templates and checks the members set, the copies made by
 * Instantiate and the errors for malformed input. Sample carries one member of each kind the tests
 * care about, and Good fills them in, including references to a child object and its component.
 * Each test writes its resource into the TestHost's folder first and then loads it by name without
 * the extension. The last two tests cover resource lookup itself: missing names, paths that climb
 * out of the folder, and sprites cut from an atlas.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class TemplateTests : IDisposable
{
    private readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    public enum Kind
    {
        Small,
        Large,
    }

    /// <summary>
    /// JSON keys match these member names exactly, and the type is written with "+" because the
    /// class is nested. Renaming the class or a member means changing Good and the Malformed rows
    /// too.
    /// </summary>
    public sealed class Sample : Behaviour
    {
        public int count;
        public float speed;
        public string label = "";
        public Kind kind;
        public Vector3 offset;
        public Color tint = Color.White;
        public List<int> numbers = new();
        public GameObject? target;
        /// <summary>
        /// Good points this at the child's Sample, so both the loader and the copier must resolve a
        /// component reference, not just an object reference.
        /// </summary>
        public Sample? peer;
        public Settings settings = new();

        /// <summary>
        /// The attribute lets a private field be set from JSON; Hidden exposes the result to the
        /// test.
        /// </summary>
        [Serialized]
        private bool hidden = false;

        /// <summary>
        /// Public, so it would be copied with the rest if the attribute did not exclude it.
        /// </summary>
        [NonSerialized]
        public int notCopied;

        public bool Hidden => hidden;

        [Serializable]
        public sealed class Settings
        {
            public int level;
            public string[] names = Array.Empty<string>();
        }
    }

    /// <summary>
    /// References are paths from the template's root, and "Child" is declared after the component
    /// that names it, so they cannot be resolved until the children exist. The tint's last two
    /// digits are alpha: 80 in hexadecimal is 128, hence 128 / 255 in the test.
    /// </summary>
    private const string Good = """
        {
          "name": "Root",
          "components": [
            { "type": "Transform", "localPosition": [1, 2, 0] },
            { "type": "Engine.Tests.Core.TemplateTests+Sample", "count": 3, "speed": 1.5, "label": "hi", "kind": "Large",
              "offset": [1, 2, 3], "tint": "#FF000080", "numbers": [4, 5], "target": { "ref": "Child" },
              "peer": { "ref": "Child", "component": "Engine.Tests.Core.TemplateTests+Sample" },
              "settings": { "level": 7, "names": ["a", "b"] }, "hidden": true }
          ],
          "children": [
            { "name": "Child", "active": false, "layer": 5,
              "components": [ { "type": "Engine.Tests.Core.TemplateTests+Sample", "count": 9 } ] }
          ]
        }
        """;

    [Fact]
    public void Template_sets_every_kind_of_member_and_keeps_its_identity()
    {
        t.WriteResource("UI/Good.json", Good);
        var template = Resources.Load<GameObject>("UI/Good")!;
        // A second load returns the same object, so a change made to a template is seen by later
        // users of it.
        Assert.Same(template, Resources.Load<GameObject>("UI/Good"));
        Assert.True(template.IsTemplate);
        // A template stays out of the scene; what Instantiate makes from it goes in.
        Assert.DoesNotContain(template, SceneManager.GetAllRootObjects());

        var s = template.GetComponent<Sample>()!;
        Assert.Equal((3, 1.5f, "hi", Kind.Large), (s.count, s.speed, s.label, s.kind));
        Assert.Equal(new Vector3(1, 2, 3), s.offset);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), s.tint);
        Assert.Equal(new[] { 4, 5 }, s.numbers);
        Assert.Equal(7, s.settings.level);
        Assert.Equal(new[] { "a", "b" }, s.settings.names);
        Assert.True(s.Hidden);
        var child = template.Transform.Find("Child")!.GameObject;
        Assert.Same(child, s.target);
        Assert.Same(child.GetComponent<Sample>(), s.peer);
        Assert.Equal((false, 5), (child.ActiveSelf, child.Layer));
        Assert.Equal(new Vector3(1, 2, 0), template.Transform.LocalPosition);
    }

    [Fact]
    public void Copies_are_deep_and_point_inside_themselves()
    {
        t.WriteResource("UI/Good.json", Good);
        var template = Resources.Load<GameObject>("UI/Good")!;
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // A value other than the default, so that the copy's 0 proves the field was skipped.
        template.GetComponent<Sample>()!.notCopied = 42;

        var copy = EngineObject.Instantiate(template, parent.Transform);

        var s = copy.GetComponent<Sample>()!;
        var childCopy = copy.Transform.Find("Child")!.GameObject;
        // The references must move to the copied child. Pointing at the template's child would let
        // one copy change what the others share.
        Assert.Same(childCopy, s.target);
        Assert.Same(childCopy.GetComponent<Sample>(), s.peer);
        Assert.NotSame(template.GetComponent<Sample>()!.numbers, s.numbers);
        Assert.NotSame(template.GetComponent<Sample>()!.settings, s.settings);
        Assert.Equal(0, s.notCopied);
        // The copy keeps its local position (1, 2, 0) under the parent at (10, 0, 0), which gives
        // (11, 2, 0) in the world.
        Assert.Equal(new Vector3(11, 2, 0), copy.Transform.Position);
        Assert.Equal("Root(Clone)", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(childCopy.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the JSON, the place the error must name and the start of its message. The
    /// "Huge" row, for example, fails in the first component of the first child, so its path is
    /// $.children[0].components[0].kind. Text that does not parse has no such path and gives a line
    /// instead.
    /// </summary>
    public static TheoryData<string, string, string> Malformed => new()
    {
        { """{ "components": [] }""", "$.name", "expected the object's name as a string" },
        { """{ "name": "a", "components": [ { "type": "Nope" } ] }""", "$.components[0].type", "no component type named \"Nope\"" },
        { """{ "name": "a", "children": [ { "name": "b", "components": [ { "type": "Engine.Tests.Core.TemplateTests+Sample", "kind": "Huge" } ] } ] }""",
            "$.children[0].components[0].kind", "expected one of Small, Large for Kind, found the string \"Huge\"" },
        { """{ "name": "a", "components": [ { "type": "Engine.Tests.Core.TemplateTests+Sample", "count": 1.5 } ] }""",
            "$.components[0].count", "expected a whole number for Int32, found 1.5" },
        { """{ "name": "a", "components": [ { "type": "Engine.Tests.Core.TemplateTests+Sample", "offset": [1, 2] } ] }""",
            "$.components[0].offset", "expected an array of 3 numbers, found an array" },
        { """{ "name": "a", "components": [ { "type": "Engine.Tests.Core.TemplateTests+Sample", "target": { "ref": "Missing" } } ] }""",
            "$.components[0].target.ref", "no object at \"Missing\" in this template" },
        { """{ "name": "a", "components": [ { "type": "Engine.Tests.Core.TemplateTests+Sample", "colour": 1 } ] }""",
            "$.components[0].colour", "Sample has no settable member \"colour\"" },
        { """{ "name": "a", """, "line 1", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_template_names_the_file_the_path_and_what_was_expected(string json, string path, string problem)
    {
        t.WriteResource("UI/Bad.json", json);
        // Compared again after the throw: a failed load must not leave half-built objects among
        // the scene's roots.
        var before = SceneManager.GetAllRootObjects().Length;
        var e = Assert.Throws<TemplateException>(() => Resources.Load<GameObject>("UI/Bad"));
        Assert.Equal("UI/Bad.json", e.File);
        Assert.Equal(path, e.JsonPath);
        Assert.StartsWith(problem, e.Problem);
        Assert.Equal(before, SceneManager.GetAllRootObjects().Length);
    }

    [Fact]
    public void Missing_resource_is_none_and_names_cannot_leave_the_folder()
    {
        Assert.Null(Resources.Load<GameObject>("UI/Missing"));
        // A path climbing out of the folder gives null, just like a missing resource, and does not
        // throw.
        Assert.Null(Resources.Load<TextAsset>("../../etc/passwd"));
    }

    [Fact]
    public void Atlas_sprites_are_found_by_exact_name_with_rows_from_the_bottom()
    {
        var pixels = Enumerable.Repeat(new Color32(1, 2, 3, 255), 8 * 4).ToArray();
        File.WriteAllBytes(Path.Combine(t.ResourceFolder, "Atlas.png"), Png.Encode(8, 4, pixels));
        // The atlas file counts y from the top, while Rect counts from the bottom. In a picture 4
        // rows high, a sprite at y 0 with height 1 ends up at 4 - 0 - 1 = 3.
        t.WriteResource("Atlas.atlas.json", """{ "sprites": [ { "name": "a", "x": 2, "y": 0, "w": 4, "h": 1, "border": [1, 0, 1, 0] } ] }""");
        var atlas = Resources.Load<SpriteAtlas>("Atlas")!;
        var a = atlas.GetSprite("a")!;
        // Names are case-sensitive.
        Assert.Null(atlas.GetSprite("A"));
        Assert.Equal(new Rect(2, 3, 4, 1), a.Rect);
        Assert.Equal(new Vector4(1, 0, 1, 0), a.Border);
        Assert.Equal(new Color32(1, 2, 3, 255), a.Texture.GetPixel(0, 0));
    }
}

/*
 * Builds live scene objects from small Tiled maps held as text and checks both the result and the
 * clean-up after a failure. TiledMapReader.Parse turns the text into a map, and
 * TiledLevelBuilder.Build walks it, cloning the template that Templates returns for a class or
 * calling a handler. Crate, Sparkle and Loot are the targets whose private fields the map's
 * properties fill, and each Crate adds itself to a list shared with the test when it is created.
 * One test follows a sound level through all of this; the other breaks a level in one place per
 * row and expects an exact message and no surviving objects.
 */
using Bladegrove.Engine.Tiled;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Tiled;

public sealed class TiledLevelBuilderTests
{
    /// <summary>
    /// A map names these members as text, and the message for an unknown name lists them in this
    /// order ("Calm, Angry"), so renaming or reordering them changes what the tests expect.
    /// </summary>
    public enum Mood
    {
        Calm,
        Angry,
    }

    // Map 4×4 tiles, no origin offset: world = (x / 16, (64 − y) / 16).
    private const string LevelJson = """
        { "width": 4, "height": 4, "tilewidth": 16, "tileheight": 16,
          "tilesets": [ { "firstgid": 1, "name": "t", "tilewidth": 16, "tileheight": 16, "tilecount": 4, "columns": 2 } ],
          "layers": [
            { "type": "tilelayer", "name": "Ground", "width": 2, "height": 1, "data": [1, 0] },
            { "type": "objectgroup", "name": "Things", "objects": [
              { "id": 1, "name": "Crate A", "type": "Crate", "x": 16, "y": 16, "width": 16, "height": 16, "properties": [
                { "name": "_speed", "type": "float", "value": 2.5 },
                { "name": "_count", "type": "int", "value": 3 },
                { "name": "_open", "type": "bool", "value": true },
                { "name": "_label", "type": "string", "value": "hi" },
                { "name": "_mood", "type": "string", "propertytype": "Mood", "value": "Angry" },
                { "name": "_tint", "type": "color", "value": "#80FF0000" },
                { "name": "_target", "type": "object", "value": 2 },
                { "name": "Crate._path", "type": "object", "value": 3 },
                { "name": "Crate/_stops", "type": "object", "value": 3 },
                { "name": "Sparkle._rate", "type": "int", "value": 4 },
                { "name": "_loot", "type": "class", "propertytype": "Loot", "value": { "_coins": 5, "_kind": "gold" } },
                { "name": "_buddy", "type": "object", "value": 4 },
                { "name": "_buddySparkle", "type": "object", "value": 4 }
              ] },
              { "id": 2, "name": "Start", "point": true, "x": 8, "y": 56 },
              { "id": 3, "name": "Path", "x": 0, "y": 32, "polyline": [ { "x": 0, "y": 0 }, { "x": 32, "y": 0 }, { "x": 32, "y": -16 } ] },
              { "id": 4, "type": "Crate", "gid": 2147483649, "x": 32, "y": 64, "width": 16, "height": 16, "rotation": -90,
                "properties": [ { "name": "Sparkle", "type": "class", "value": { "_rate": 7 } } ] },
              { "id": 5, "name": "Bounds", "type": "CameraBounds", "x": 0, "y": 0, "width": 64, "height": 64 },
              { "id": 6, "name": "Note", "x": 0, "y": 0, "width": 8, "height": 8 }
            ] } ] }
        """;

    [Fact]
    public void Clones_templates_at_their_objects_and_applies_properties_before_creation()
    {
        var runtime = new GameRuntime();
        var created = new List<Crate>();
        var level = runtime.CreateObject("Level");
        // The callbacks below write to one list, so that their order relative to each other can be
        // checked, not just that they ran.
        var calls = new List<string>();
        Vector2[]? bounds = null;
        // Handlers are found by class ("CameraBounds") or, for an object with no class, by name
        // ("Start"). An unclassed object without a handler goes to UnclassedObjectHandler. The
        // object a handler returns is registered under the map object's id; null registers
        // nothing.
        var builder = new TiledLevelBuilder(runtime, Templates(created))
        {
            Parent = level.Transform,
            TileLayerHandler = (layer, context) => calls.Add($"tiles {layer.Name} {context.Map.SourceName}"),
            UnclassedObjectHandler = (obj, _) => calls.Add($"unclassed {obj.Name}"),
            ObjectCloned = (obj, clone, _) => calls.Add($"cloned {obj.Id} {clone.Name}"),
            Handlers =
            {
                ["Start"] = (obj, context) =>
                {
                    // Object 2 lies at pixel (8, 56), which gives 8 / 16 = 0.5 and (64 − 56) / 16
                    // = 0.5.
                    calls.Add($"start at {context.Position(obj)}");
                    return null;
                },
                ["CameraBounds"] = (obj, context) =>
                {
                    bounds = context.WorldPoints(obj);
                    return context.CreateObject(obj.Name, context.Position(obj));
                },
            },
        };

        var built = builder.Build(TiledMapReader.Parse(LevelJson, "level.tmj"));

        // Object 1 comes first in the file, yet its ObjectCloned call comes after the handlers for
        // objects 2, 3 and 6 have run. By then the later objects exist, which the references from
        // object 1 to objects 3 and 4 rely on. Object 5 is missing here because its handler
        // records nothing and ObjectCloned is not raised for it.
        Assert.Equal(
            new[] { "tiles Ground level.tmj", "start at {X:0.5 Y:0.5}", "unclassed Path", "unclassed Note", "cloned 1 Crate A", "cloned 4 Crate" },
            calls);
        Assert.Equal(2, created.Count);

        var a = built.FindClone(1)!;
        var crate = a.GetComponent<Crate>()!;
        Assert.Same(level.Transform, a.Transform.Parent);
        // The 16 by 16 rectangle at pixel (16, 16) has its centre at (24, 24), so the clone stands
        // at 24 / 16 = 1.5 and (64 − 24) / 16 = 2.5.
        Assert.Equal(("Crate A", new Vector3(1.5f, 2.5f, 0f)), (a.Name, a.Transform.Position));
        // OnCreate copied the speed, so 2.5 rather than the field's default of 1 shows that
        // properties were applied before creation.
        Assert.Equal(2.5f, crate.SpeedAtCreate);
        // Tiled writes colours as #AARRGGBB, so "#80FF0000" is red with alpha 0x80 = 128, and not
        // a colour with red 0x80.
        Assert.Equal((3, true, "hi", Mood.Angry, new Color(255, 0, 0, 128)), (crate.Count, crate.Open, crate.Label, crate.Mood, crate.Tint));
        Assert.Equal(new Vector2(0.5f, 0.5f), crate.Target);
        // The polyline's points are relative to its object at pixel (0, 32). The last, (32, −16),
        // is pixel (32, 16) and so (2, 3) in the world; y grows downwards in the map and upwards
        // here.
        Assert.Equal(new[] { new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 0f), new Vector3(2f, 3f, 0f) }, crate.Path);
        Assert.Equal(crate.Path, crate.Stops.Select(t => t.Position));
        // A Transform array has to point at scene objects, so one is made per point and named
        // after the map object and the point's index.
        Assert.Equal(new[] { "Path 0", "Path 1", "Path 2" }, crate.Stops.Select(t => t.SceneObject.Name));
        // The prefix in "Sparkle._rate" picks the component, which is found on the child "Glow"
        // although the property stands on the root's object. The map's int 4 is widened to the
        // float field.
        Assert.Equal(4f, a.Transform.Find("Glow")!.SceneObject.GetComponent<Sparkle>()!.Rate);
        Assert.Equal((5, "gold"), (crate.Loot.Coins, crate.Loot.Kind));

        // An unnamed tile object keeps the template's name, sits at its picture's centre, turned and mirrored.
        var b = built.FindClone(4)!;
        // Object 1 refers to object 4, which stands after it in the file, so the reference has to
        // be resolved once both clones exist.
        Assert.Same(b, crate.Buddy);
        Assert.Same(b.Transform.Find("Glow")!.SceneObject.GetComponent<Sparkle>(), crate.BuddySparkle);
        // Here the value comes from a class property named after the component, "Sparkle", whose
        // members are its fields. It is the other way of writing "Sparkle._rate".
        Assert.Equal(7f, crate.BuddySparkle!.Rate);
        // The gid 2147483649 is 2^31 + 1: tile 1 with the horizontal flip bit, hence the scale of
        // −1. A tile object is anchored at its bottom-left, here world (2, 0), with its centre
        // (0.5, 0.5) away. The editor's −90 degrees clockwise is +90 in the world, which turns
        // that offset to (−0.5, 0.5) and gives (1.5, 0.5).
        Assert.Equal(("Crate", new Vector3(1.5f, 0.5f, 0f), 90f, -1f), (b.Name, b.Transform.Position, b.Transform.Rotation, b.Transform.LocalScale.X));

        // The corners run counter-clockwise from the top right.
        Assert.Equal(new[] { new Vector2(4f, 4f), new Vector2(0f, 4f), new Vector2(0f, 0f), new Vector2(4f, 0f) }, bounds);
        Assert.Equal("Bounds", built.FindClone(5)!.Name);
        Assert.Null(built.FindClone(2));
    }

    /// <summary>
    /// Each row gives a text to find in the level below, its replacement and the full message
    /// expected. Rows that look for PROPERTY add a second property to Crate A; the others damage
    /// some other place. Two rows turn on arithmetic. A layer of 65536 by 65536 has 2^32 cells,
    /// which would wrap to 0 in 32 bits and so match its empty data. The object "Far" has x and
    /// layer offset of 3e38 each, both valid floats, but their sum is not.
    /// </summary>
    [Theory]
    [InlineData("\"width\": 4,", "\"width\": 4,,", "level.tmj: not valid JSON (line 1, column 14).")]
    [InlineData("\"width\": 4, ", "", "level.tmj: missing required field \"width\".")]
    [InlineData("{ \"width\"", "{ \"infinite\": true, \"width\"", "level.tmj: infinite maps are not supported; untick \"Infinite\" in the map properties.")]
    [InlineData("\"data\": [1, 0]", "\"encoding\": \"base64\", \"compression\": \"zlib\", \"data\": \"eJxjZGBgAAAADAAD\"",
        "level.tmj: layer \"Ground\": tile data is compressed (zlib); set the map's tile layer format to CSV or Base64 (uncompressed).")]
    [InlineData("\"data\": [1, 0]", "\"data\": [1, 9]", "level.tmj: layer \"Ground\": cell (1, 0) holds tile 9, which belongs to no tileset.")]
    [InlineData("\"x\": 8, ", "", "level.tmj: object 2 \"Start\": missing required field \"x\".")]
    [InlineData("\"type\": \"Crate\"", "\"type\": \"Barrel\"", "level.tmj: object 1 \"Crate A\": no template or handler for class \"Barrel\".")]
    [InlineData("PROPERTY", "{ \"name\": \"Crate._lootTabel\", \"value\": \"x\" }", "level.tmj: object 1 \"Crate A\": Crate has no field \"_lootTabel\".")]
    [InlineData("PROPERTY", "{ \"name\": \"_lootTabel\", \"value\": \"x\" }", "level.tmj: object 1 \"Crate A\": no component of \"Crate A\" has a field \"_lootTabel\" (it has Crate).")]
    [InlineData("PROPERTY", "{ \"name\": \"Barrel._speed\", \"value\": \"x\" }", "level.tmj: object 1 \"Crate A\": \"Crate A\" has no component Barrel (property \"Barrel._speed\").")]
    [InlineData("PROPERTY", "{ \"name\": \"_speed\", \"value\": \"fast\" }", "level.tmj: object 1 \"Crate A\": Crate._speed expects a value of type Single, not \"fast\".")]
    [InlineData("PROPERTY", "{ \"name\": \"_count\", \"type\": \"float\", \"value\": 2.5 }", "level.tmj: object 1 \"Crate A\": Crate._count expects a value of type Int32, not 2.5.")]
    [InlineData("PROPERTY", "{ \"name\": \"_open\", \"type\": \"int\", \"value\": 1 }", "level.tmj: object 1 \"Crate A\": Crate._open expects a value of type Boolean, not 1.")]
    [InlineData("PROPERTY", "{ \"name\": \"_mood\", \"value\": \"Sleepy\" }", "level.tmj: object 1 \"Crate A\": Crate._mood expects one of Calm, Angry, not \"Sleepy\".")]
    [InlineData("PROPERTY", "{ \"name\": \"_count\", \"type\": \"int\", \"value\": \"three\" }", "level.tmj: object 1 \"Crate A\": property \"_count\" should be a whole number, not \"three\".")]
    [InlineData("PROPERTY", "{ \"name\": \"_tint\", \"type\": \"color\", \"value\": \"red\" }", "level.tmj: object 1 \"Crate A\": property \"_tint\" should be a colour \"#AARRGGBB\", not \"red\".")]
    [InlineData("PROPERTY", "{ \"name\": \"_target\", \"type\": \"object\", \"value\": 99 }", "level.tmj: object 1 \"Crate A\": property \"_target\" refers to object 99, which is not in the map.")]
    [InlineData("PROPERTY", "{ \"name\": \"_count\", \"type\": \"object\", \"value\": 2 }", "level.tmj: object 1 \"Crate A\": Crate._count expects a value of type Int32, not a reference to object 2 \"Start\".")]
    [InlineData("PROPERTY", "{ \"name\": \"_loot\", \"type\": \"class\", \"value\": { \"_coinz\": 1 } }", "level.tmj: object 1 \"Crate A\": Loot has no field \"_coinz\".")]
    [InlineData("PROPERTY", "{ \"name\": \"_speed\", \"type\": \"vector\", \"value\": 1 }", "level.tmj: object 1 \"Crate A\": property \"_speed\" has unknown type \"vector\".")]
    [InlineData("\"name\": \"Start\",", "\"name\": \"Start\", \"template\": \"start.tx\",", "level.tmj: object 2 \"Start\": object templates are not supported; detach \"start.tx\" in the editor (Detach Template).")]
    [InlineData("\"y\": 56", "\"y\": 1e999", "level.tmj: object 2 \"Start\": field \"y\" should be a finite number between -3.4E+38 and 3.4E+38, not 1e999.")]
    [InlineData("\"x\": 32, \"y\": 32", "\"x\": -1e39, \"y\": 32", "level.tmj: object 3 (class Crate): field \"x\" should be a finite number between -3.4E+38 and 3.4E+38, not -1e39.")]
    [InlineData("\"width\": 16, \"height\": 16, \"properties\"", "\"width\": 16, \"height\": 1e999, \"properties\"", "level.tmj: object 1 \"Crate A\": field \"height\" should be a finite number between -3.4E+38 and 3.4E+38, not 1e999.")]
    [InlineData("\"x\": 32, \"y\": 32", "\"x\": 32, \"y\": 32, \"rotation\": -1e999", "level.tmj: object 3 (class Crate): field \"rotation\" should be a finite number between -3.4E+38 and 3.4E+38, not -1e999.")]
    [InlineData("\"point\": true,", "\"polygon\": [ { \"x\": 0, \"y\": 0 }, { \"x\": 1e999, \"y\": 0 } ],", "level.tmj: object 2 \"Start\": polygon point 1: field \"x\" should be a finite number between -3.4E+38 and 3.4E+38, not 1e999.")]
    [InlineData("\"name\": \"Ground\",", "\"name\": \"Ground\", \"offsety\": 1e999,", "level.tmj: layer \"Ground\": field \"offsety\" should be a finite number between -3.4E+38 and 3.4E+38, not 1e999.")]
    [InlineData("\"objects\": [", "\"offsetx\": 3e38, \"objects\": [ { \"id\": 9, \"name\": \"Far\", \"x\": 3e38, \"y\": 0 },", "level.tmj: object 9 \"Far\": its position, with its size, rotation and layer offsets, comes to (Infinity, 4) in world units, beyond the range of a float.")]
    [InlineData("PROPERTY", "{ \"name\": \"_speed\", \"type\": \"float\", \"value\": 1e999 }", "level.tmj: object 1 \"Crate A\": property \"_speed\" should be a finite number between -3.4E+38 and 3.4E+38, not 1e999.")]
    [InlineData("PROPERTY", "{ \"name\": \"_loot\", \"type\": \"class\", \"value\": { \"_coins\": -1e999 } }", "level.tmj: object 1 \"Crate A\": property \"_loot\" member \"_coins\" should be a finite number between -3.4E+38 and 3.4E+38, not -1e999.")]
    [InlineData("\"width\": 2, \"height\": 1, \"data\": [1, 0]", "\"width\": 65536, \"height\": 65536, \"data\": []", "level.tmj: layer \"Ground\": tile data has 0 cells, but the layer is 65536 by 65536 = 4294967296.")]
    [InlineData("\"type\": \"objectgroup\"", "\"type\": \"imagelayer\"", "level.tmj: layer \"Things\": a layer of type \"imagelayer\" has no field \"objects\", yet this one lists it; is its type meant to be \"objectgroup\"?")]
    [InlineData("\"type\": \"tilelayer\"", "\"type\": \"objectgroup\"", "level.tmj: layer \"Ground\": a layer of type \"objectgroup\" has no field \"data\", yet this one lists it; is its type meant to be \"tilelayer\"?")]
    [InlineData("PROPERTY", "null", "level.tmj: object 1 \"Crate A\": a property entry is null, not an object.")]
    [InlineData("\"name\": \"Start\"", "\"name\": \"\\ud800\"", "level.tmj: object 2: field \"name\" holds an unpaired surrogate escape (such as \\ud800), which is not text.")]
    public void A_faulty_level_fails_naming_file_object_and_field_and_leaves_nothing_alive(string find, string replace, string message)
    {
        // Sound once PROPERTY is filled in, so a row's replacement is the only fault. Object 3 has
        // no name, which makes messages about it fall back on its class.
        const string Faulty = """
            { "width": 4, "height": 4, "tilewidth": 16, "tileheight": 16,
              "tilesets": [ { "firstgid": 1, "name": "t", "tilewidth": 16, "tileheight": 16, "tilecount": 4 } ],
              "layers": [
                { "type": "tilelayer", "name": "Ground", "width": 2, "height": 1, "data": [1, 0] },
                { "type": "objectgroup", "name": "Things", "objects": [
                  { "id": 1, "name": "Crate A", "type": "Crate", "x": 16, "y": 16, "width": 16, "height": 16, "properties": [
                    { "name": "_speed", "type": "float", "value": 2.5 }, PROPERTY ] },
                  { "id": 2, "name": "Start", "point": true, "x": 8, "y": 56 },
                  { "id": 3, "type": "Crate", "x": 32, "y": 32 } ] } ] }
            """;
        // The row's own replacement goes first. If it used up PROPERTY, the second Replace finds
        // nothing; otherwise a valid label fills the gap and keeps the JSON well formed.
        var json = Faulty.Replace(find, replace).Replace("PROPERTY", "{ \"name\": \"_label\", \"value\": \"ok\" }");
        // A search text that no longer occurs in the level would leave it sound, so this points to
        // the row itself when Faulty has been edited.
        Assert.NotEqual(Faulty, Faulty.Replace(find, replace));

        // As the level scene does: build inside the scene's own build, log the failure, keep the scene.
        var runtime = new GameRuntime();
        var created = new List<Crate>();
        SceneObject? level = null;
        TiledMapException? failure = null;
        // Assert.Throws catches the failure inside the callback, so the outer build ends normally
        // and the level object is still created, as asserted below.
        runtime.Build(() =>
        {
            level = runtime.CreateObject("Level");
            // Both handlers make objects through the context, so the clean-up has to cover the
            // objects made by handlers as well as the cloned templates.
            var builder = new TiledLevelBuilder(runtime, Templates(created))
            {
                Parent = level.Transform,
                TileLayerHandler = (_, context) => context.CreateObject("Tiles", Vector2.Zero).AddComponent<Sparkle>(),
                Handlers = { ["Start"] = (obj, context) => context.CreateObject("Spawn", context.Position(obj)) },
            };
            failure = Assert.Throws<TiledMapException>(() => builder.Build(TiledMapReader.Parse(json, "level.tmj")));
        });

        Assert.Equal(message, failure!.Message);
        // A Crate joins this list in OnCreate, so an empty list means that no clone got as far as
        // being created, even if it was already built.
        Assert.Empty(created);
        // Destroyed objects may still be listed until the next step, so being marked as destroyed
        // is enough here. After the step below, only the level may remain.
        Assert.All(runtime.Objects, o => Assert.True(o == level || o.IsDestroyed, $"{o.Name} was left alive"));
        Assert.True(level!.IsCreated);
        runtime.Step();
        Assert.Equal(new[] { level }, runtime.Objects);
        Assert.Empty(level.Transform.Children);
    }

    /// <summary>
    /// Returns a lookup that hands out the same template on each call for "Crate" and null for
    /// other names, which the builder reports as a missing template or handler. Crates cloned from
    /// it share the caller's list.
    /// </summary>
    private static Func<string, Template?> Templates(List<Crate> created)
    {
        var crate = new Template("Crate", root =>
        {
            // The list is set while the component is being added, so that it is in place when
            // OnCreate runs.
            root.AddComponent<Crate>(c => c.Created = created);
            root.CreateChild("Glow").AddComponent<Sparkle>();
        });
        return name => name == "Crate" ? crate : null;
    }

    /// <summary>
    /// Properties are matched to these private fields by exact name, underscore included, so
    /// renaming a field breaks the maps above. The defaults differ from the values in LevelJson;
    /// otherwise an assignment that did not happen would go unnoticed.
    /// </summary>
    private sealed class Crate : Component
    {
        private float _speed = 1f;
        private int _count = 0;
        private bool _open = false;
        private string _label = "";
        private Mood _mood = Mood.Calm;
        private Color _tint = Color.White;
        /// <summary>
        /// This field and the four after it are filled from properties of Tiled's "object" type,
        /// and the field's own type decides what arrives: a Vector2 takes the object's position, a
        /// Vector3 array its world points, a Transform array one new object per point, a
        /// SceneObject the clone, and a Sparkle that component from within the clone.
        /// </summary>
        private Vector2 _target = Vector2.Zero;
        private Vector3[] _path = Array.Empty<Vector3>();
        private Transform[] _stops = Array.Empty<Transform>();
        private SceneObject? _buddy = null;
        private Sparkle? _buddySparkle = null;
        private Loot _loot = new();

        public List<Crate>? Created { get; set; }

        /// <summary>
        /// Kept apart from _speed, which would look the same in the end if the property were
        /// applied too late.
        /// </summary>
        public float SpeedAtCreate { get; private set; }

        public int Count => _count;

        public bool Open => _open;

        public string Label => _label;

        public Mood Mood => _mood;

        public Color Tint => _tint;

        public Vector2 Target => _target;

        public Vector3[] Path => _path;

        public Transform[] Stops => _stops;

        public SceneObject? Buddy => _buddy;

        public Sparkle? BuddySparkle => _buddySparkle;

        public Loot Loot => _loot;

        protected internal override void OnCreate()
        {
            SpeedAtCreate = _speed;
            Created?.Add(this);
        }
    }

    private sealed class Sparkle : Component
    {
        /// <summary>
        /// A float on purpose of the checks above: the map gives whole numbers, 4 and 7, which must
        /// convert.
        /// </summary>
        private float _rate = 0f;

        public float Rate => _rate;
    }

    /// <summary>
    /// A plain class, not a component: a class property fills its fields by member name, and an
    /// unknown member such as "_coinz" is reported against Loot.
    /// </summary>
    private sealed class Loot
    {
        private int _coins = 0;
        private string _kind = "";

        public int Coins => _coins;

        public string Kind => _kind;
    }
}

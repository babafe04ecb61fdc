"""What the level scripts share: a Tiled map laid out in world units, and how it is written.

One tile is one world unit, y up; the map's cells run from (origin_x, origin_y) over width × height
units. Terrain tiles only say what a cell is (ground, one-way platform, spikes, secret cover); the
game picks the art for each cell from its neighbours. Object points are where each thing's centre
stands: an enemy's body, a crate, a pickup; a tooltip's point is its anchor, its panel floats above.
"""
import json, os, sys

GROUND, ONEWAY, SPIKES, SECRET = 1, 2, 3, 4
TILE_LAYERS = ("Ground", "Platforms", "Hazards", "Secrets")
ENEMY_HALF_HEIGHTS = {"Brute": 0.9, "Imp": 0.65, "Warden": 0.9}

TERRAIN = {
    "type": "tileset", "version": "1.10", "name": "terrain", "tilewidth": 16, "tileheight": 16,
    "tilecount": 4, "columns": 4, "image": "terrain.png", "imagewidth": 64, "imageheight": 16,
    "margin": 0, "spacing": 0,
    "tiles": [{"id": 0, "type": "Ground"}, {"id": 1, "type": "OneWay"}, {"id": 2, "type": "Spikes"}, {"id": 3, "type": "SecretCover"}],
}


def prop(name, value, kind=None):
    if kind is None:
        kind = {bool: "bool", int: "int", float: "float", str: "string"}[type(value)]
    return {"name": name, "type": kind, "value": value}


class LevelMap:
    def __init__(self, origin_x, origin_y, width, height):
        self.origin_x, self.origin_y = origin_x, origin_y
        self.width, self.height = width, height
        self.layers = {name: [[0] * width for _ in range(height)] for name in TILE_LAYERS}
        self.objects = []
        self._next_id = 1

    # Terrain.
    def cell(self, x, y):
        return int(x - self.origin_x), int(self.height - 1 - (y - self.origin_y))

    def fill(self, layer, x0, x1, y0, y1, gid):
        """Fills world cells x0 <= x < x1, y0 <= y < y1."""
        for x in range(x0, x1):
            for y in range(y0, y1):
                c, r = self.cell(x, y)
                if 0 <= c < self.width and 0 <= r < self.height:
                    self.layers[layer][r][c] = gid

    def ground(self, x0, x1, top, bottom=None):
        self.fill("Ground", x0, x1, self.origin_y if bottom is None else bottom, top, GROUND)

    def platform(self, x0, x1, y):
        self.fill("Platforms", x0, x1, y - 1, y, ONEWAY)

    def spikes(self, x0, x1, y):
        """Spikes standing on the ground whose top is y."""
        self.fill("Hazards", x0, x1, y, y + 1, SPIKES)

    def secret(self, x0, x1, y0, y1):
        """A hidden room: open space drawn as earth until the player walks in."""
        self.fill("Ground", x0, x1, y0, y1, 0)
        self.fill("Secrets", x0, x1, y0, y1, SECRET)

    # Objects.
    def px(self, x, y):
        return (x - self.origin_x) * 16, (self.height - (y - self.origin_y)) * 16

    def obj(self, name, cls, x, y, w=0, h=0, props=None, **extra):
        """A rectangle with its top-left at world (x, y), or a point when w and h are 0; returns its id."""
        ox, oy = self.px(x, y)
        o = {"id": self._next_id, "name": name, "type": cls, "x": ox, "y": oy, "width": w * 16, "height": h * 16,
             "rotation": 0, "visible": True}
        if w == 0 and h == 0 and "polyline" not in extra and "polygon" not in extra:
            o["point"] = True
        o.update(extra)
        if props:
            o["properties"] = props
        self._next_id += 1
        self.objects.append(o)
        return o["id"]

    def path(self, name, points):
        x0, y0 = points[0]
        return self.obj(name, "Path", x0, y0, polyline=[{"x": (x - x0) * 16, "y": -(y - y0) * 16} for x, y in points])

    def camera_bounds(self):
        """The camera boundary: the whole map, anchored at its top-right corner."""
        right, top = self.origin_x + self.width, self.origin_y + self.height
        w, h = self.width * 16, self.height * 16
        self.obj("CameraBounds", "CameraBounds", right, top, polygon=[
            {"x": 0, "y": 0}, {"x": -w, "y": 0}, {"x": -w, "y": h}, {"x": 0, "y": h}])

    def enemy(self, kind, x, top):
        self.obj(kind, kind, x, top + ENEMY_HALF_HEIGHTS[kind] + 0.05)

    def crate(self, x, top, supply=False):
        name = "SupplyCrate" if supply else "Crate"
        self.obj(name, name, x, top + 0.5)

    def pickup(self, kind, x, top):
        self.obj(kind, kind, x, top + 0.6)

    def coins(self, x0, x1, top, step=1.0):
        x = x0
        while x <= x1 + 1e-6:
            self.pickup("Coin", x, top)
            x += step

    def tooltip(self, hint, x, top, panel_x=0.0):
        """A lesson's signpost at x; its panel floats above, shifted by panel_x to keep it off the way."""
        props = [prop("hint", hint)]
        if panel_x:
            props.append(prop("panelX", float(panel_x)))
        self.obj(hint + "Tooltip", "Tooltip", x, top, props=props)

    # Output.
    def _tile_layer(self, lid, name):
        return {"id": lid, "name": name, "type": "tilelayer", "width": self.width, "height": self.height, "x": 0, "y": 0,
                "opacity": 1, "visible": True, "data": [g for row in self.layers[name] for g in row]}

    def write(self, file_name, theme, with_terrain=False):
        """Writes the map as file_name (and the terrain tileset beside it) into the folder on the
        command line, or the game's level folder."""
        level = {
            "type": "map", "version": "1.10", "tiledversion": "1.10.2", "orientation": "orthogonal",
            "renderorder": "right-down", "infinite": False, "width": self.width, "height": self.height,
            "tilewidth": 16, "tileheight": 16, "nextlayerid": 6, "nextobjectid": self._next_id,
            "properties": [prop("originX", -self.origin_x), prop("originY", -self.origin_y), prop("theme", theme)],
            "tilesets": [{"firstgid": 1, "source": "terrain.tsj"}],
            "layers": [self._tile_layer(i + 1, name) for i, name in enumerate(TILE_LAYERS)] + [
                {"id": 5, "name": "Objects", "type": "objectgroup", "x": 0, "y": 0, "opacity": 1, "visible": True,
                 "draworder": "topdown", "objects": self.objects}],
        }
        out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "../../src/Bladegrove.Game/Content/Levels")
        files = [(file_name, level)] + ([("terrain.tsj", TERRAIN)] if with_terrain else [])
        for name, content in files:
            with open(os.path.join(out, name), "w") as f:
                json.dump(content, f, indent=1)
                f.write("\n")

#!/usr/bin/env python3
"""Draws the answer panel's hint pictures from the levels' own art.

Each picture in pictures.json is a view of a level scene (a stage or a close-up, as its scene file lays it out)
cropped around what the hint is about, with marks on top: a spotlight ring round the object, the guide's
pointing hand, an arrow for a drag, a bag slot holding an item. The sprites are the level's SVG sources
(tools/art/svg), placed where the scene puts them, so a picture follows the room when the room changes: run this,
then tools/art/render.sh.

    python3 tools/art/hints/compose.py            # writes tools/art/svg/<name>.svg for every picture
"""
import json
import re
import sys
from pathlib import Path

HERE = Path(__file__).resolve().parent
ART = HERE.parent / "svg"
CONTENT = HERE.parent.parent.parent / "content"
PIXELS_PER_UNIT = 100
LAYERS = ["Default", "Room", "Items", "QNUILayer"]
GOLD = "#ffd45a"
CREAM = "#fff4d6"


def load_json(path):
    """Reads content JSON, which may carry // and /* */ comments and trailing commas."""
    text = path.read_text(encoding="utf-8")
    out, i, in_string = [], 0, False
    while i < len(text):
        c = text[i]
        if in_string:
            out.append(c)
            if c == "\\":
                out.append(text[i + 1])
                i += 2
                continue
            if c == '"':
                in_string = False
        elif c == '"':
            in_string = True
            out.append(c)
        elif text.startswith("//", i):
            while i < len(text) and text[i] != "\n":
                i += 1
            continue
        elif text.startswith("/*", i):
            i = text.index("*/", i) + 2
            continue
        else:
            out.append(c)
        i += 1
    return json.loads(re.sub(r",(\s*[\]}])", r"\1", "".join(out)))


def sprite_file(sprite):
    """The SVG source of a sprite path: "Img/x" or an atlas entry "SpriteAtlas/ItemAtlas#name"."""
    if "#" in sprite:
        atlas, name = sprite.split("#", 1)
        for entry in load_json(CONTENT / (atlas + ".json"))["sprites"]:
            if entry["name"] == name:
                sprite = entry["image"]
                break
        else:
            sys.exit(f"{atlas} has no sprite '{name}'")
    if not sprite.startswith("Img/"):
        sys.exit(f"no SVG source for the sprite '{sprite}'")
    path = ART / (sprite[len("Img/"):] + ".svg")
    if not path.exists():
        sys.exit(f"no SVG source {path} for the sprite '{sprite}'")
    return path


def scale_of(obj):
    s = obj.get("scale", 1)
    return (s, s) if isinstance(s, (int, float)) else (s[0], s[1])


def sprites_below(obj, path, x, y, sx, sy, overrides, hidden, shown, found):
    """
    Every sprite renderer of the object and its children (templates opened), with its world place and size. Objects
    the scene starts inactive are left out unless the picture shows them (a key that turns up later).
    """
    name = obj.get("name", "")
    here = f"{path}/{name}" if path else name
    if name in hidden or here in hidden or (obj.get("active", True) is False and path and name not in shown):
        return
    px, py = (obj.get("position", [0, 0]) + [0])[:2]
    osx, osy = scale_of(obj)
    x, y = x + px * sx, y + py * sy
    sx, sy = sx * osx, sy * osy
    children = obj.get("children", [])
    components = obj.get("components", [])
    if "template" in obj:
        root = load_json(CONTENT / (obj["template"] + ".json"))["objects"][0]
        rsx, rsy = scale_of(root)
        sx, sy = sx * rsx, sy * rsy
        children = root.get("children", []) + children
        components = root.get("components", []) + components
    for c in components:
        if c["type"] != "SpriteRenderer":
            continue
        sprite = overrides.get(name, overrides.get(here, c.get("Sprite")))
        if not sprite:
            continue
        found.append({
            "file": sprite_file(sprite), "x": x, "y": y, "sx": sx, "sy": sy, "flip": c.get("FlipX", False),
            "layer": LAYERS.index(c.get("SortingLayerName", "Default")), "order": c.get("SortingOrder", 0),
        })
    for child in children:
        sprites_below(child, here, x, y, sx, sy, overrides, hidden, shown, found)


def find(objects, name):
    for obj in objects:
        if obj.get("name") == name:
            return obj
        below = find(obj.get("children", []), name)
        if below is not None:
            return below
    return None


def place_of(objects, name, x=0.0, y=0.0):
    """World position of the named object's parent, so the object itself can be drawn from it."""
    for obj in objects:
        px, py = (obj.get("position", [0, 0]) + [0])[:2]
        if obj.get("name") == name:
            return x, y
        below = place_of(obj.get("children", []), name, x + px, y + py)
        if below is not None:
            return below
    return None


class Picture:
    def __init__(self, spec, origin):
        self.name = spec["name"]
        self.width, self.height = spec.get("size", [560, 320])
        self.origin = origin
        self.cx, self.cy = spec["centre"][0] + origin[0], spec["centre"][1] + origin[1]
        # World units across the picture.
        self.span = spec.get("span", self.width / PIXELS_PER_UNIT)
        self.k = self.width / (self.span * PIXELS_PER_UNIT)
        self.parts = []
        self.defs = []
        self.count = 0

    def at(self, x, y):
        return (self.width / 2 + (x - self.cx) * PIXELS_PER_UNIT * self.k,
                self.height / 2 - (y - self.cy) * PIXELS_PER_UNIT * self.k)

    def local(self, point):
        """A point given from the view's origin, in world units."""
        return point[0] + self.origin[0], point[1] + self.origin[1]

    def units(self, d):
        return d * PIXELS_PER_UNIT * self.k

    def svg(self, file, x, y, sx=1.0, sy=1.0, flip=False):
        """Inlines an SVG file, centred at the world point, its ids made unique in this picture."""
        self.count += 1
        text = file.read_text(encoding="utf-8")
        head = re.search(r"<svg\b[^>]*>", text)
        w = float(re.search(r'\bwidth="([\d.]+)', head.group(0)).group(1))
        h = float(re.search(r'\bheight="([\d.]+)', head.group(0)).group(1))
        box = re.search(r'viewBox="([^"]+)"', head.group(0))
        body = text[head.end():text.rindex("</svg>")]
        prefix = f"p{self.count}_"
        body = re.sub(r'\bid="([^"]+)"', lambda m: f'id="{prefix}{m.group(1)}"', body)
        body = re.sub(r"url\(#([^)]+)\)", lambda m: f"url(#{prefix}{m.group(1)})", body)
        body = re.sub(r'href="#([^"]+)"', lambda m: f'href="#{prefix}{m.group(1)}"', body)
        dw, dh = self.units(w / PIXELS_PER_UNIT * abs(sx)), self.units(h / PIXELS_PER_UNIT * abs(sy))
        px, py = self.at(x, y)
        nested = (f'<svg x="{px - dw / 2:.2f}" y="{py - dh / 2:.2f}" width="{dw:.2f}" height="{dh:.2f}" '
                  f'viewBox="{box.group(1) if box else f"0 0 {w} {h}"}" preserveAspectRatio="none">{body}</svg>')
        if flip:
            nested = f'<g transform="translate({2 * px:.2f} 0) scale(-1 1)">{nested}</g>'
        self.parts.append(nested)

    def spotlight(self, ring):
        """Darkens the picture round the object and rings it in gold."""
        x, y = self.at(*self.local(ring["at"]))
        rx, ry = self.units(ring["size"][0] / 2), self.units(ring["size"][1] / 2)
        mask = f"spot{len(self.defs)}"
        self.defs.append(f'<mask id="{mask}"><rect width="{self.width}" height="{self.height}" fill="#fff"/>'
                         f'<ellipse cx="{x:.1f}" cy="{y:.1f}" rx="{rx:.1f}" ry="{ry:.1f}" fill="#000"/></mask>')
        self.parts.append(f'<rect width="{self.width}" height="{self.height}" fill="#000" fill-opacity="0.42" mask="url(#{mask})"/>')
        self.parts.append(f'<ellipse cx="{x:.1f}" cy="{y:.1f}" rx="{rx:.1f}" ry="{ry:.1f}" fill="none" stroke="{GOLD}" '
                          f'stroke-opacity="0.35" stroke-width="14"/>')
        self.parts.append(f'<ellipse cx="{x:.1f}" cy="{y:.1f}" rx="{rx:.1f}" ry="{ry:.1f}" fill="none" stroke="{GOLD}" '
                          f'stroke-width="5" stroke-dasharray="18 9" stroke-linecap="round"/>')

    def arrow(self, points):
        """A dashed path through world points with a head at its end: a drag, or the way to go."""
        pts = [self.at(*self.local(p)) for p in points]
        if len(pts) == 2:
            (x1, y1), (x2, y2) = pts
            # A gentle bow, so the arrow reads as a movement and not a line of the room.
            mx, my = (x1 + x2) / 2 - (y2 - y1) * 0.18, (y1 + y2) / 2 + (x2 - x1) * 0.18
            d = f"M{x1:.1f} {y1:.1f} Q{mx:.1f} {my:.1f} {x2:.1f} {y2:.1f}"
            tx, ty = x2 - mx, y2 - my
        else:
            d = "M" + " L".join(f"{x:.1f} {y:.1f}" for x, y in pts)
            tx, ty = pts[-1][0] - pts[-2][0], pts[-1][1] - pts[-2][1]
        ex, ey = pts[-1]
        length = (tx * tx + ty * ty) ** 0.5 or 1
        ux, uy = tx / length, ty / length
        head = (f"M{ex - 22 * ux + 12 * uy:.1f} {ey - 22 * uy - 12 * ux:.1f} L{ex:.1f} {ey:.1f} "
                f"L{ex - 22 * ux - 12 * uy:.1f} {ey - 22 * uy + 12 * ux:.1f}")
        for colour, width in (("#1a120a", 10), (CREAM, 5)):
            self.parts.append(f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{width}" stroke-linecap="round" '
                              f'stroke-dasharray="{"none" if colour != CREAM else "14 10"}"/>')
            self.parts.append(f'<path d="{head}" fill="none" stroke="{colour}" stroke-width="{width}" '
                              f'stroke-linecap="round" stroke-linejoin="round"/>')

    def slot(self, mark):
        """A bag slot holding an item, as the bag shows it."""
        x, y = self.local(mark["at"])
        self.svg(ART / "bag_slot.svg", x, y, mark.get("scale", 1), mark.get("scale", 1))
        self.svg(sprite_file(mark["item"]), x, y, 0.83 * mark.get("scale", 1), 0.83 * mark.get("scale", 1))

    def write(self):
        frame = (f'<rect x="2" y="2" width="{self.width - 4}" height="{self.height - 4}" rx="10" fill="none" '
                 f'stroke="#1a120a" stroke-opacity="0.5" stroke-width="4"/>')
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.width}" height="{self.height}" '
                f'viewBox="0 0 {self.width} {self.height}">\n'
                f'  <!-- Hint picture {self.name}: drawn by tools/art/hints/compose.py from the level\'s own art; do not edit. -->\n'
                f'  <defs><clipPath id="picture"><rect width="{self.width}" height="{self.height}" rx="12"/></clipPath>'
                f'{"".join(self.defs)}</defs>\n'
                f'  <g clip-path="url(#picture)">\n    ' + "\n    ".join(self.parts) + f"\n    {frame}\n  </g>\n</svg>\n")


def draw(spec):
    scene = load_json(CONTENT / "Scenes" / (spec["scene"] + ".json"))["objects"]
    view = find(scene, spec["view"])
    if view is None:
        sys.exit(f"{spec['name']}: scene {spec['scene']} has no object '{spec['view']}'")
    bx, by = place_of(scene, spec["view"])
    vx, vy = (view.get("position", [0, 0]) + [0])[:2]
    # The picture's centre and its marks are given from the view's own origin, as the level design gives places.
    picture = Picture(spec, (bx + vx, by + vy))
    sprites = []
    sprites_below(view, "", bx, by, 1.0, 1.0, spec.get("sprites", {}), set(spec.get("hide", [])), set(spec.get("show", [])), sprites)
    # Drawn as the game sorts them: by sorting layer, then order; ties keep the scene's order.
    for s in sorted(sprites, key=lambda s: (s["layer"], s["order"])):
        picture.svg(s["file"], s["x"], s["y"], s["sx"], s["sy"], s["flip"])
    for mark in spec.get("marks", []):
        kind = mark["kind"]
        if kind == "ring":
            picture.spotlight(mark)
        elif kind == "arrow":
            picture.arrow(mark["points"])
        elif kind == "slot":
            picture.slot(mark)
        elif kind == "hand":
            picture.svg(ART / "puzzle_hand.svg", *picture.local(mark["at"]), 0.6, 0.6)
        else:
            sys.exit(f"{spec['name']}: no mark of kind '{kind}'")
    return picture


def main():
    specs = load_json(HERE / "pictures.json")
    for spec in specs:
        picture = draw(spec)
        (ART / (spec["name"] + ".svg")).write_text(picture.write(), encoding="utf-8")
        print(f"{spec['name']}.svg")


if __name__ == "__main__":
    main()

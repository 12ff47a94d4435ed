#!/usr/bin/env python3
"""Fills a release folder's LICENSES/: the font's licence, and one file for every NuGet package the published game
carries (the packages and the runtime pack its deps.json lists), each taken from that package's own folder.

usage: licenses.py RELEASE_DIR NUGET_PACKAGES_DIR REPO_DIR
A package whose licence cannot be found stops the release: nothing ships without its licence."""
import json
import sys
import xml.etree.ElementTree as ET
from pathlib import Path

HERE = Path(__file__).resolve().parent


def fail(message):
    sys.exit(f"licenses: {message}")


def nuspec_fields(folder):
    specs = list(folder.glob("*.nuspec"))
    if not specs:
        fail(f"{folder} holds no .nuspec")
    metadata = {}
    for element in ET.parse(specs[0]).getroot().iter():
        tag = element.tag.split("}")[-1]
        if tag == "license":
            metadata["license_type"] = element.get("type")
        if tag in ("license", "copyright", "authors", "projectUrl") and element.text:
            metadata[tag] = element.text.strip()
    return metadata


def licence_text(package, folder, fields):
    """The package's own licence file where it ships one, else the standard text of its licence expression."""
    if fields.get("license_type") == "file":
        return (folder / fields["license"]).read_text(encoding="utf-8", errors="replace")
    own = sorted(p for p in folder.iterdir() if p.is_file() and p.name.upper().startswith(("LICENSE", "LICENCE")))
    if own:
        return own[0].read_text(encoding="utf-8", errors="replace")
    expression = fields.get("license")
    if not expression:
        fail(f"{package}: its package names no licence and ships no licence file ({folder})")
    template = HERE / "licenses" / f"{expression}.txt"
    if not template.is_file():
        fail(f"{package}: no text for its licence '{expression}'; add {template.relative_to(HERE.parent.parent)}")
    copyright_line = fields.get("copyright") or f"Copyright (c) {fields.get('authors', package)}"
    return template.read_text(encoding="utf-8").replace("{copyright}", copyright_line)


def native_notice(package):
    """The licence of a native library the package carries, which the package's own folder does not state."""
    notice = HERE / "native" / f"{package}.txt"
    if not notice.is_file():
        return ""
    what, expression, copyright_line = notice.read_text(encoding="utf-8").strip().split("\n", 2)
    template = HERE / "licenses" / f"{expression.strip()}.txt"
    text = template.read_text(encoding="utf-8").replace("{copyright}", copyright_line.strip())
    return f"\n\n----------------------------------------------------------------\n{what}\n\n{text}"


def main(release, packages, repo):
    out = release / "LICENSES"
    out.mkdir(exist_ok=True)
    font = repo / "content" / "Fonts" / "Default.LICENSE.txt"
    (out / "Font-Default.otf.txt").write_text(
        "The game's font, content/Fonts/Default.otf (Noto Sans CJK): SIL Open Font License 1.1\n\n"
        + font.read_text(encoding="utf-8"), encoding="utf-8")
    deps = list(release.glob("*.deps.json"))
    if len(deps) != 1:
        fail(f"{release} should hold one .deps.json, holds {len(deps)}")
    libraries = json.loads(deps[0].read_text(encoding="utf-8"))["libraries"]
    for key, library in sorted(libraries.items()):
        if library["type"] not in ("package", "runtimepack"):
            continue
        name, version = key.split("/")
        package = name.removeprefix("runtimepack.")
        folder = packages / package.lower() / version
        if not folder.is_dir():
            fail(f"{package} {version}: not in the package folder {packages}")
        fields = nuspec_fields(folder)
        header = f"{package} {version}\n{fields.get('projectUrl', '')}\nLicence: {fields.get('license', 'see below')}\n\n"
        text = header + licence_text(package, folder, fields) + native_notice(package)
        notices = folder / "THIRD-PARTY-NOTICES.TXT"
        if notices.is_file():
            text += "\n\n----------------------------------------------------------------\n" + notices.read_text(encoding="utf-8", errors="replace")
        (out / f"{package}.txt").write_text(text, encoding="utf-8")


if __name__ == "__main__":
    if len(sys.argv) != 4:
        fail(__doc__)
    main(Path(sys.argv[1]), Path(sys.argv[2]), Path(sys.argv[3]))

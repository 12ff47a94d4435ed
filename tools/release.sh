#!/usr/bin/env bash
# Makes the folders a player downloads: the game published self-contained and precompiled (ReadyToRun) for each
# platform, with its content, the licences, a README.txt and, for Linux, a menu entry and its icon.
#
# usage: tools/release.sh [--out DIR] [RID ...]
#   RIDs default to linux-x64 win-x64 osx-arm64; DIR to dist/. Each goes into DIR/RoomEscape-<version>-<rid>/.
#
# Not trimmed: scenes name their components and the fields they set by name, found through reflection when the scene
# is read, so a trimmer cannot see which types and members are used and would cut them.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
here="$repo/tools/release"
out="$repo/dist"
rids=()
while (($#)); do
  case "$1" in
    --out) out=${2:?--out needs a folder}; shift 2 ;;
    -h | --help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "release: unknown option $1" >&2; exit 2 ;;
    *) rids+=("$1"); shift ;;
  esac
done
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
app="$repo/src/App/App.csproj"
game=$(dotnet msbuild "$app" -getProperty:AssemblyName)
version=$(dotnet msbuild "$app" -getProperty:Version)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
# The options as the game itself lists them, for the players' README.
usage=$(dotnet run --project "$app" -c Release -v quiet -- --help | sed 's/^/  /')

for rid in "${rids[@]}"; do
  dir="$out/$game-$version-$rid"
  echo "release: $rid into $dir"
  rm -rf "$dir"
  dotnet publish "$app" -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:PublishDocumentationFiles=false \
    -o "$dir" -warnaserror --nologo -v quiet
  cp -R "$repo/content" "$dir/content"
  python3 "$here/licenses.py" "$dir" "$packages" "$repo"

  case "$rid" in
    linux-*)
      start="  Run ./$game in this folder (or double-click it in the file manager).
  ./install-menu-entry.sh adds the game to the desktop's applications menu."
      data="~/.local/share/com.quen.roomescape/  (\$XDG_DATA_HOME/com.quen.roomescape/ when that is set)"
      example="./$game --window 1280x720"
      cp "$here/RoomEscape.desktop" "$here/install-menu-entry.sh" "$dir/"
      cp "$repo/content/Icon/RoomEscape.png" "$dir/RoomEscape.png"
      ;;
    win-*)
      start="  Double-click $game.exe in this folder. It opens no console: what it prints (--version, --help, the
  content check) goes only to log.txt in the data folder below."
      data="%APPDATA%\\com.quen.roomescape\\"
      example="$game.exe --window 1280x720"
      ;;
    osx-*)
      start="  In Terminal, go to this folder and run ./$game. The game is not signed by a registered developer: the
  first time, macOS may refuse it; Control-click $game in Finder and choose Open, or run
  xattr -dr com.apple.quarantine . in this folder."
      data="~/Library/Application Support/com.quen.roomescape/"
      example="./$game --window 1280x720"
      ;;
    *) start="  Run $game in this folder."; data="(the platform's folder for application data)"; example="$game --window 1280x720" ;;
  esac
  # Windows' own text editor wants its line ends.
  [[ $rid == win-* ]] && newline=crlf || newline=lf
  START=$start DATA=$data EXAMPLE=$example USAGE=$usage VERSION=$version NEWLINE=$newline python3 - "$here/README.txt" "$dir/README.txt" <<'PY'
import os, sys
text = open(sys.argv[1], encoding="utf-8").read()
for key in ("version", "start", "data", "example", "usage"):
    text = text.replace("{" + key + "}", os.environ[key.upper()])
open(sys.argv[2], "w", encoding="utf-8", newline="\r\n" if os.environ["NEWLINE"] == "crlf" else "\n").write(text)
PY
  echo "release: $(du -sh "$dir" | cut -f1) in $dir"
done

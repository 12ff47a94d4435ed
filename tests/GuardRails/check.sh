#!/usr/bin/env bash
# Shows that the build's guard rails hold: each case under cases/ but Clean must fail to build with the diagnostic
# its file is named after (block namespace, unused using, a wrongly named class, a namespace off its folder, a banned
# symbol), and Clean must build. The probe folder sits inside the repository so its .editorconfig applies.
set -uo pipefail
here=$(cd "$(dirname "$0")" && pwd)
probe="$here/probe"
failures=0
for case in "$here"/cases/*.cs; do
  name=$(basename "$case" .cs)
  rm -rf "$probe" && mkdir -p "$probe" && cp "$case" "$probe/Probe.cs"
  # The banned-symbol analyzer is only on for the game's code (src/); the probe asks for it explicitly.
  output=$(dotnet build "$here/GuardRails.csproj" -warnaserror -nologo -p:GuardRailsBanned=true 2>&1)
  status=$?
  if [[ $name == Clean ]]; then
    if ((status != 0)); then echo "guard rails: the clean case does not build:"; echo "$output" | grep -E 'error' | head -5; failures=$((failures + 1)); fi
  elif ((status == 0)) || ! grep -q "error $name" <<<"$output"; then
    echo "guard rails: $name was not refused by the build"; failures=$((failures + 1))
  else
    echo "guard rails: $name refused"
  fi
done
rm -rf "$probe" "$here/bin" "$here/obj"
exit $((failures > 0))

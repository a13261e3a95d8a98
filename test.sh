#!/usr/bin/env bash
# Runs every test of the solution. Window tests need a display: when there is none and xvfb-run is
# installed, the run happens on a virtual one.
set -euo pipefail
cd "$(dirname "$0")"
args=("$@")
if [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Jorvexa.sln "${args[@]}"
fi
exec dotnet test Jorvexa.sln "${args[@]}"

#!/usr/bin/env bash
# Runs every test of the solution. The solution is built once; then each test project runs in turn, because
# raylib opens one window per process and several test processes opening GL windows on one virtual display at
# the same moment have crashed a test host. Window tests need a display: when there is none and xvfb-run is
# installed, the runs happen on a virtual one.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build Jorvexa.sln "$@"
run=()
if [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  run=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi
failed=0
for project in tests/*/*.Tests.csproj; do
  echo "== $project"
  "${run[@]}" dotnet test "$project" --no-build "$@" || failed=1
done
exit $failed

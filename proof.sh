#!/usr/bin/env bash
# The long forms of the proofs that ./test.sh runs short: 10,000 soak rounds, 1,000,000 monkey actions and
# 100 kills of the real executable. Prints each proof's figures; needs an X display for the kills.
set -u
cd "$(dirname "$0")"

dotnet build GinRummy.sln -c Release -nologo -v quiet || exit 1
export GINRUMMY_PROOF=long
export GINRUMMY_DESKTOP_DLL="$PWD/src/GinRummy.Desktop/bin/Release/net10.0/GinRummy.Desktop.dll"

status=0
run() {
  local out rc
  out=$(dotnet test "tests/$1" -c Release --no-build -nologo --filter "$2" --logger "console;verbosity=detailed" 2>&1)
  rc=$?
  grep -E '^\s*(Passed|Failed) |rounds at|actions over|kills \(|Error Message|monkey seed' <<<"$out"
  [ "$rc" -eq 0 ] || status=1
}

run GinRummy.Tests "FullyQualifiedName~GinRummy.Tests.Proof"
if [ -n "${DISPLAY:-}" ]; then
  run Window.Tests "FullyQualifiedName~Window.Tests.Faults.CrashTests"
else
  echo "the crash proof needs an X display (set DISPLAY, for example to an Xvfb of your own)" >&2
  status=1
fi
exit $status

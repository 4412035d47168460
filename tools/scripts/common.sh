# Shared by ./play, ./test and ./dev.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# The scripts read what dotnet prints, as the tests' summaries and the build's faults, by its English words: the SDK
# would speak the language of the machine's locale, where it has one, and ./test would then count no test at all.
export DOTNET_CLI_UI_LANGUAGE=en

# The build's tools keep their files under TMPDIR and stop on one that is not there, in words of their own that do not
# name it. One that is not a folder this user may write to is set aside, and the system's own is used.
if [[ -n ${TMPDIR-} && ! (-d $TMPDIR && -w $TMPDIR) ]]; then
  echo "The folder for temporary files, TMPDIR=$TMPDIR, is missing or may not be written to: using the system's." >&2
  unset TMPDIR
fi

# The C library's allocator takes its limit of heaps for all of them only as a process starts: the game sets it again
# first thing, but by then the runtime's own threads have each made one, and a fight's process keeps 7 heaps with what
# lies free in each, not 2. The same setting as the game's (NativeHeap.StartSettings); a value of the caller's is kept.
heap_settings=glibc.malloc.arena_max=2
case ${GLIBC_TUNABLES-} in
  *glibc.malloc.arena_max=*) ;;
  '') export GLIBC_TUNABLES=$heap_settings ;;
  *) export GLIBC_TUNABLES=$GLIBC_TUNABLES:$heap_settings ;;
esac

# Text falls back to the system's fonts for what Lato lacks: Chinese, Japanese and Korean, and the emoji that players
# type. An emoji font of outlines takes the text's colour and outline, as the letters beside it do.
play_packages=(fontconfig fonts-lato fonts-wqy-microhei fonts-symbola libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
test_packages=("${play_packages[@]}" xvfb xauth libxtst6)

fail() {
  echo "$*" >&2
  exit 1
}

# The memory address space that the game needs, in KiB as 'ulimit -v' counts it (AddressSpace.NeedKib, which the game
# checks again as it starts). Under a lower limit the runtime fails on the way, in words of its own that say nothing of
# the limit; low enough, it cannot even start to tell. A server alone draws nothing and needs less
# (AddressSpace.HeadlessNeedKib): the game's arguments tell. A build needs far more than either, and is checked only
# where one is due: the compiler's processes failed under 6 GB and built under 8.
address_space_need=3145728
headless_address_space_need=2097152
build_address_space_need=8388608

require_address_space() {
  local need=$address_space_need argument
  for argument; do
    [[ $argument == --serve ]] && need=$headless_address_space_need
  done
  require_address_space_for Ninefold "$need"
}

# Fails, saying what needs it, unless the limit allows the need given in KiB.
require_address_space_for() {
  local what=$1 need=$2 limit
  limit=$(ulimit -v)
  [[ $limit == unlimited ]] || ((limit >= need)) ||
    fail "$what needs $((need >> 20)) GB of memory address space, and the limit of this session" \
      "(ulimit -v) allows $((limit >> 10)) MB: raise it, as with 'ulimit -v unlimited', then start again."
}

# Installs those of the Debian packages that are missing. Other systems are left to bring their own.
require_packages() {
  command -v dotnet >/dev/null || fail "Ninefold needs the .NET 10 SDK, and there is no 'dotnet' on the PATH."
  command -v dpkg-query >/dev/null || return 0

  # One query for all: each costs a tenth of a second or more of the start.
  local package installed missing=() as_root=()
  # dpkg-query exits with an error when any of them is missing, which is the case this is for.
  installed=" $({ dpkg-query -W -f='${Package}:${Status}\n' "$@" 2>/dev/null || true; } | sed -n 's/:install ok installed$//p' |
    tr '\n' ' ') "
  for package in "$@"; do
    [[ $installed == *" $package "* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local advice="Some packages are missing. Install them with: sudo apt-get install ${missing[*]}"
  if ((EUID != 0)); then
    sudo -n true 2>/dev/null || fail "$advice"
    as_root=(sudo -n)
  fi
  echo "Installing ${missing[*]} ..." >&2
  "${as_root[@]}" apt-get update -qq >&2 || fail "$advice"
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" \
    >/dev/null || fail "$advice"
}

# Builds a project unless nothing has changed since it was last built. Prints only what went wrong.
build_if_stale() {
  local project=$1 name stamp output restore=()
  name=$(basename "$project")
  stamp="$root/artifacts/$name.stamp"
  mkdir -p "$root/artifacts" 2>/dev/null || true

  # Two players who start at once must not build over each other. A tree that this user may not write to, such as
  # another user's, is played as its owner last built it, as long as nothing has changed since.
  if ! { exec 9>"$root/artifacts/build.lock"; } 2>/dev/null; then
    [[ -e $stamp && -e $root/artifacts/bin/$name/release/$name.dll && $(changes_since "$stamp") == none ]] && return
    fail "$name needs building, and this user may not write to $root/artifacts: build it as the owner of that folder," \
      "or play from a copy of your own."
  fi
  if command -v flock >/dev/null && ! flock -n 9; then
    echo "Waiting for another start's build to end ..." >&2
    flock 9
  fi
  if [[ ! -e $stamp || -n $(find "${inputs[@]/#/$root/}" -newer "$stamp" -print -quit) ]]; then
    case $(changes_since "$stamp") in
      none)
        touch "$stamp"
        exec 9>&-
        return
        ;;
      code) restore=(--no-restore) ;;
    esac

    require_address_space_for "Building $name" "$build_address_space_need"

    # A build by hand leaves the program but no stamp: that is no first build.
    if [[ -e $stamp || -e $root/artifacts/bin/$name/release/$name.dll ]]; then
      echo "Building $name ..." >&2
    else
      echo "Building $name for the first time, which may take a few minutes ..." >&2
    fi
    touch "$stamp.new"
    sums "$stamp.sums.new"
    output=$(dotnet build "$root/$project" -c Release -v quiet -nodeReuse:false "${restore[@]}" 2>&1 9>&-) ||
      fail "$(build_faults "$output")"
    mv "$stamp.sums.new" "$stamp.sums"
    mv "$stamp.new" "$stamp"
  fi
  exec 9>&-
}

# What a failed build printed, each fault once. A restore whose package source does not answer fails in every project
# that it restores: that comes down to the source's answer, once, under a word on what to do.
build_faults() {
  local output
  output=$(sed -E 's/ \[[^]]*proj\]$//' <<<"$1")
  if grep -q ': error NU1301: ' <<<"$output"; then
    echo "The build could not fetch the packages that it needs: their source did not answer. Check the network and any"
    echo "proxy settings, then start again. Nothing was built; the packages already fetched are kept for the next try."
    grep ': error NU1301: ' <<<"$output" | sed -E 's/^.*: error NU1301: +/  /' | awk '!seen[$0]++'
  else
    awk '!seen[$0]++' <<<"$output"
  fi
}

# The test assemblies named in a log of 'dotnet test' that ended without a summary, one a line. An assembly in which a
# filter leaves no test to run says so in a line of its own, and that is its summary.
unsummarised_assemblies() {
  local log=$1 assembly
  for assembly in $(grep -oE '^Test run for .*/[^/]+\.dll' "$log" | sed 's|.*/||'); do
    grep -qE "^(Passed|Failed)!.* - $assembly " "$log" ||
      grep -qE "^No test matches the given testcase filter .* in .*/$assembly\$" "$log" ||
      echo "$assembly"
  done
}

# What the builds read.
inputs=(src tools content Directory.Build.props Directory.Build.targets Directory.Packages.props Ninefold.slnx)

# The files that the builds read, one a line.
input_files() {
  (cd "$root" && find "${inputs[@]}" -type f | LC_ALL=C sort)
}

# Their digests, one file a line.
sums() {
  input_files | tr '\n' '\0' | (cd "$root" && xargs -0 sha1sum) >"$1"
}

# What changed since a build stamp, by the digests taken as it was built, among the files touched since: "none", only
# "code" (no project files, so the packages stay as restored), or "all". Files that came or went count as all.
changes_since() {
  local stamp=$1 path kind=none
  [[ -e $stamp && -e $stamp.sums ]] && cmp -s <(input_files) <(cut -c43- "$stamp.sums") || {
    echo all
    return
  }

  while IFS= read -r path; do
    if ! grep -qxF "$(cd "$root" && sha1sum "$path")" "$stamp.sums"; then
      case $path in
        *.csproj | *.props | *.targets | *.slnx) echo all; return ;;
        *) kind=code ;;
      esac
    fi
  done < <(cd "$root" && find "${inputs[@]}" -type f -newer "$stamp")
  echo $kind
}
